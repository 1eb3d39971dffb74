using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Checks, before Raylib tries, that a window can be opened. Raylib carries on after a failed platform
/// start and crashes in its GL set-up, so a missing display must be caught here and reported instead.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, or null when the display looks usable.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no X display (DISPLAY is not set; under CI run inside xvfb-run)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "libX11.so.6 has no XOpenDisplay";
            var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display == 0) return "cannot connect to the X display named by DISPLAY";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "libGL.so.1 (OpenGL) is not installed";
        NativeLibrary.Free(gl);
        return null;
    }
}
