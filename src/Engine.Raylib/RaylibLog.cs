using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Routes Raylib's own log lines into the engine console at their level.</summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 2048;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> vsnprintf;
    private static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        vsnprintf = FindVsnprintf();
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        // Nothing may unwind into native code.
        try
        {
            var text = "raylib: " + Format(format, args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning: EngineConsole.Warning(text); break;
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal: EngineConsole.Error(text); break;
                default: EngineConsole.Log(text); break;
            }
        }
        catch
        {
        }
    }

    /// <summary>
    /// One bounded vsnprintf into a fixed buffer: the argument list is read exactly once, and a long line is cut
    /// rather than overrun. Without a C library to format with, the format text stands as it is.
    /// </summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        if (format is null) return string.Empty;
        var fn = vsnprintf;
        if (fn is not null)
        {
            var buffer = stackalloc byte[BufferSize];
            var n = fn(buffer, BufferSize, format, args);
            if (n >= 0) return Clean(Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1)));
        }
        return Clean(Marshal.PtrToStringUTF8((nint)format) ?? string.Empty);
    }

    private static string Clean(string s)
    {
        s = s.TrimEnd('\r', '\n');
        foreach (var ch in s)
            if (char.IsControl(ch)) return new string(s.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return s;
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindVsnprintf()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["msvcrt.dll", "ucrtbase.dll"]
            : OperatingSystem.IsMacOS() ? ["/usr/lib/libSystem.dylib"]
            : ["libc.so.6", "libc.so", "libc"];
        foreach (var lib in libraries)
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, "vsnprintf", out var f) || NativeLibrary.TryGetExport(handle, "_vsnprintf", out f))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)f;
        }
        return null;
    }
}
