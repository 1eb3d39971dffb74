namespace Engine;

/// <summary>
/// A copy of the last frame's draw list, to tell whether this frame draws exactly the same picture: the same
/// commands in the same order on the same screen, with the same textures behind them.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] commands = [];
    private int count = -1;
    private ScreenInfo screen;
    private int resources;

    /// <summary>True when the list, the screen and the textures' version are all as when <see cref="Take"/> last ran.</summary>
    public bool Matches(DrawList list, ScreenInfo onScreen, int resourcesVersion)
    {
        if (count != list.Count || screen != onScreen || resources != resourcesVersion) return false;
        var now = list.Commands;
        for (var i = 0; i < count; i++)
            if (!Same(in commands[i], in now[i])) return false;
        return true;
    }

    public void Take(DrawList list, ScreenInfo onScreen, int resourcesVersion)
    {
        if (commands.Length < list.Count) commands = new DrawCommand[Math.Max(list.Count, commands.Length * 2)];
        list.Commands.CopyTo(commands);
        count = list.Count;
        screen = onScreen;
        resources = resourcesVersion;
    }

    /// <summary>
    /// The indices of the commands that differ from the last frame's, when the list is as long as it was, on the
    /// same screen with the same textures, and at most <paramref name="max"/> of its commands differ.
    /// </summary>
    public bool TryFindChanges(DrawList list, ScreenInfo onScreen, int resourcesVersion, List<int> changed, int max)
    {
        changed.Clear();
        if (count != list.Count || screen != onScreen || resources != resourcesVersion) return false;
        var now = list.Commands;
        for (var i = 0; i < count; i++)
        {
            if (Same(in commands[i], in now[i])) continue;
            if (changed.Count == max) return false;
            changed.Add(i);
        }
        return true;
    }

    /// <summary>A command of the last frame.</summary>
    public ref readonly DrawCommand this[int index] => ref commands[index];

    /// <summary>Forgets the last frame, so the next one counts as changed.</summary>
    public void Clear() => count = -1;

    private static bool Same(in DrawCommand a, in DrawCommand b)
        => a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Radius == b.Radius && a.Rotation == b.Rotation
           && a.Pivot == b.Pivot && a.Source == b.Source && a.Border == b.Border && a.BorderScale == b.BorderScale
           && a.FillAmount == b.FillAmount && a.FillMethod == b.FillMethod && a.FontSize == b.FontSize
           && a.FontStyle == b.FontStyle && a.Outline == b.Outline && a.OutlineColor == b.OutlineColor
           && string.Equals(a.Texture, b.Texture, StringComparison.Ordinal) && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
