/*
 * Pairs engine keys with native keys in one table, built once when the type is first used; the
 * event translator indexes it by native key, while polling walks it to find presses, repeats and
 * releases.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The engine's keys and the window's keys they are read from.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Native)[] Keys = Build();

    /// <summary>Keys that repeat while held, for editing text.</summary>
    public static bool Repeats(Key k) => k is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    private static (Key, KeyboardKey)[] Build()
    {
        // Enter has two rows, so an engine key may have several native keys; a native key listed
        // twice would make the translator's ToDictionary throw.
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.Space, KeyboardKey.Space),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        // Relies on both enums numbering their letters consecutively: i = 2 pairs the third letter
        // of each, and the digit and function key loops work alike.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
