using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// How the platform stand-ins draw their own dialogs: the app hands in its look, so the engine holds none.
/// The default is plain grey shapes.
/// </summary>
public sealed record DialogStyle
{
    public static readonly DialogStyle Plain = new();

    /// <summary>The dialogs' canvas order, over whatever the app draws.</summary>
    public int SortOrder { get; init; } = 30000;

    public Color Dim { get; init; } = new(0f, 0f, 0f, 0.7f);
    public Skin Card { get; init; } = new("", 0, new Color(0.2f, 0.2f, 0.22f), 40);

    /// <summary>A block of content inside the card (the post preview).</summary>
    public Color Inset { get; init; } = new(0.28f, 0.28f, 0.3f);

    public Color Header { get; init; } = Color.White;
    public Color Text { get; init; } = Color.White;
    public Color Muted { get; init; } = new(0.75f, 0.75f, 0.78f);
    public Color Warning { get; init; } = new(1f, 0.5f, 0.45f);

    public Skin Field { get; init; } = new("", 0, new Color(0.95f, 0.95f, 0.95f), 20);
    public Color FieldText { get; init; } = Color.Black;
    public Color Hint { get; init; } = new(0.5f, 0.5f, 0.52f);

    public Skin Primary { get; init; } = new("", 0, new Color(0.3f, 0.5f, 0.9f), 60);
    public Skin Secondary { get; init; } = new("", 0, new Color(0.4f, 0.4f, 0.42f), 60);
    public Color Caption { get; init; } = Color.White;

    /// <summary>The outline of button captions (none when clear).</summary>
    public Color CaptionOutline { get; init; } = Color.Clear;
}
