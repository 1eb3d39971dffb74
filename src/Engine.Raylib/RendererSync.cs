using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Waits for the GL renderer to finish the work it was given, where the renderer is software (Mesa's llvmpipe and
/// its kin): there a frame that samples a texture just drawn into waits inside its own draws, and far longer than
/// a wait before them costs. A GPU orders such work itself, so elsewhere this does nothing.
/// </summary>
internal static unsafe class RendererSync
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] Software = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    private static delegate* unmanaged[Cdecl]<void> finish;
    private static bool resolved;

    /// <summary>The renderer's name as GL gives it; null before a window is open or where it cannot be read.</summary>
    public static string? RendererName { get; private set; }

    /// <summary>Waits for every GL command so far to be carried out, on a software renderer only (main thread).</summary>
    public static void FinishOnSoftware()
    {
        if (!resolved) Resolve();
        if (finish != null) finish();
    }

    private static void Resolve()
    {
        resolved = true;
        try
        {
            // Raylib's GL loader keeps each GL function in an exported pointer, set once the window's context is made.
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)) return;
            if (!NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var getStringSlot)
                || !NativeLibrary.TryGetExport(raylib, "glad_glFinish", out var finishSlot)) return;
            var getString = *(delegate* unmanaged[Cdecl]<uint, byte*>*)getStringSlot;
            var finishAt = *(delegate* unmanaged[Cdecl]<void>*)finishSlot;
            if (getString == null || finishAt == null) return;
            RendererName = Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
            if (RendererName is { } name && IsSoftware(name)) finish = finishAt;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            finish = null;
        }
    }

    /// <summary>True for the names of software GL renderers.</summary>
    internal static bool IsSoftware(string renderer)
        => Software.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));
}
