using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Raylib keeps only the latest state of each mouse button, so a press and a release handled by one poll of the
/// window's events (a touchpad tap, a quick click during a long frame) leave no trace. This tap puts its own
/// callbacks in front of Raylib's for buttons, keys, typed characters and the wheel, records each event in order
/// and passes it on. The window library is linked into Raylib without exports: its setters are found by name in
/// the library's symbol table. Where that cannot be done the tap stays off and the host polls Raylib's state.
/// </summary>
public static unsafe class GlfwEventTap
{
    private static readonly string[] Functions =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetScrollCallback",
        "InitWindow", "GetWindowHandle",
    ];

    private static readonly List<RawInputEvent> Pending = new();
    private static nint window;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> setMouse;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>> setKey;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>> setChar;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>> setScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> nextChar;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> nextScroll;

    public static bool Installed { get; private set; }

    /// <summary>Installs the tap on Raylib's window (main thread, after the window opened); false when it cannot be.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        try
        {
            if (!OperatingSystem.IsLinux() || LoadedRaylib() is not { } path) return false;
            var symbols = ElfSymbols.Find(path, Functions);
            if (symbols is null || Functions.Any(f => !symbols.ContainsKey(f))) return false;
            var raylib = NativeLibrary.Load(path);
            var bias = (nint)NativeLibrary.GetExport(raylib, "InitWindow") - (nint)symbols["InitWindow"];
            // the table must be the loaded library's own: two exports agree on where it sits
            if ((nint)NativeLibrary.GetExport(raylib, "GetWindowHandle") - (nint)symbols["GetWindowHandle"] != bias) return false;
            nint At(string name) => bias + (nint)symbols[name];

            window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
            if (window == 0) return false;
            setMouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
            setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback");
            setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback");
            setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback");

            nextMouse = setMouse(window, &OnButton);
            nextKey = setKey(window, &OnKey);
            nextChar = setChar(window, &OnChar);
            nextScroll = setScroll(window, &OnScroll);
            Pending.Clear();
            Installed = true;
            return true;
        }
        catch (Exception ex)
        {
            EngineConsole.Warning("input: no event tap (" + ex.GetType().Name + ")");
            return false;
        }
    }

    /// <summary>Gives Raylib its own callbacks back; before the window closes.</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        Installed = false;
        setMouse(window, nextMouse);
        setKey(window, nextKey);
        setChar(window, nextChar);
        setScroll(window, nextScroll);
        Pending.Clear();
        window = 0;
    }

    /// <summary>Moves the events recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<RawInputEvent> into)
    {
        into.AddRange(Pending);
        Pending.Clear();
    }

    // The library's path as the process loaded it.
    private static string? LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    // Nothing may unwind into native code; the event always goes on to Raylib.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint w, int button, int action, int mods)
    {
        try { Pending.Add(new RawInputEvent(RawInputKind.Button, button, action, Raylib.GetMousePosition())); }
        catch { }
        if (nextMouse != null) nextMouse(w, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint w, int key, int scancode, int action, int mods)
    {
        try { Pending.Add(new RawInputEvent(RawInputKind.Key, key, action, default)); }
        catch { }
        if (nextKey != null) nextKey(w, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint w, uint codepoint)
    {
        try { Pending.Add(new RawInputEvent(RawInputKind.Char, (int)codepoint, RawInputEvent.Press, default)); }
        catch { }
        if (nextChar != null) nextChar(w, codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint w, double x, double y)
    {
        try { Pending.Add(new RawInputEvent(RawInputKind.Scroll, 0, 0, default, (float)y)); }
        catch { }
        if (nextScroll != null) nextScroll(w, x, y);
    }
}
