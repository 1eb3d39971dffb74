using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// Ends a kit dialog exactly once: by its own buttons, or with its "gone" action when something else
/// destroys it first, so a pending call still gets its one answer.
/// </summary>
public sealed class SocialDialog : Behaviour
{
    private Action? onGone;

    public RectTransform Panel { get; internal set; } = null!;

    public bool IsOpen => onGone is not null && !IsDestroyed;

    internal void Open(Action gone) => onGone = gone;

    /// <summary>Closes the dialog without its "gone" action.</summary>
    internal void Close()
    {
        onGone = null;
        if (!Owner.IsDestroyed) Owner.Runtime.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        var gone = onGone;
        onGone = null;
        gone?.Invoke();
    }
}

/// <summary>The fake kit's dialogs: navy panels with a gold frame over a dimmed screen, above everything.</summary>
internal static class SocialDialogView
{
    public const int SortOrder = 30000;
    public static readonly Color Navy = new(0.06f, 0.10f, 0.24f);
    public static readonly Color NavyLight = new(0.11f, 0.18f, 0.38f);
    public static readonly Color Gold = new(0.97f, 0.78f, 0.25f);
    public static readonly Color GoldDeep = new(0.80f, 0.56f, 0.10f);
    public static readonly Color Ink = new(0.10f, 0.08f, 0.16f);
    public static readonly Color Text = new(0.96f, 0.96f, 1f);
    public static readonly Color Soft = new(0.72f, 0.78f, 0.92f);
    public static readonly Color Warn = new(1f, 0.48f, 0.48f);
    private static readonly Color Dim = new(0.01f, 0.02f, 0.06f, 0.7f);

    public static SocialDialog Create(string name, string header, Vector2 size)
    {
        var canvas = Ui.CreateCanvas(name, SortOrder);
        var root = canvas.Owner;
        root.Flags |= ObjectFlags.KeepAcrossLoads;
        Ui.CreateStretched("Blocker", root.Transform).Owner.AddComponent<Blocker>().Color = Dim;
        var frame = Ui.Create("Panel", root.Transform, size);
        Skin(frame.Owner.AddComponent<Image>(), "Sprites/UI/Popup", GoldDeep, 48);
        var inner = Ui.Create("Inner", frame, size - new Vector2(16, 16));
        Skin(inner.Owner.AddComponent<Image>(), "Sprites/UI/Panel", Navy, 42);
        var dialog = root.AddComponent<SocialDialog>();
        dialog.Panel = frame;
        Label("Header", frame, new Vector2(size.X - 120, 110), new Vector2(0, size.Y / 2 - 100), 64, Gold, bold: true).Text = header;
        return dialog;
    }

    public static Label Label(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, Color color, bool bold = false)
    {
        var l = Ui.Create(name, parent, size, at).Owner.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Color = color;
        l.Bold = bold;
        l.Alignment = TextAnchor.MiddleCenter;
        l.WordWrap = true;
        l.BestFit = true;
        l.MinFontSize = fontSize * 0.6f;
        return l;
    }

    public static Button Button(string name, Transform parent, Vector2 at, bool primary, string text)
    {
        var rt = Ui.Create(name, parent, new Vector2(440, 136), at);
        var img = rt.Owner.AddComponent<Image>();
        Skin(img, primary ? "Sprites/UI/Button_gold" : "Sprites/UI/Button_blue", primary ? Gold : NavyLight, 60);
        var b = rt.Owner.AddComponent<Button>();
        b.TargetGraphic = img;
        Label("Text", rt, new Vector2(400, 110), Vector2.Zero, 52, primary ? Ink : Text, bold: true).Text = text;
        return b;
    }

    public static InputField Input(string name, Transform parent, Vector2 size, Vector2 at, string placeholder, bool secret)
    {
        var rt = Ui.Create(name, parent, size, at);
        Skin(rt.Owner.AddComponent<Image>(), "Sprites/UI/Input", new Color(0.93f, 0.94f, 0.98f), 24);
        var field = rt.Owner.AddComponent<InputField>();
        var text = Label("Text", rt, size - new Vector2(60, 20), Vector2.Zero, 46, Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        var hint = Label("Placeholder", rt, size - new Vector2(60, 20), Vector2.Zero, 46, new Color(0.45f, 0.47f, 0.55f));
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Text = placeholder;
        field.TextComponent = text;
        field.Placeholder = hint;
        if (secret) field.ContentType = InputContentType.Password;
        return field;
    }

    private static void Skin(Image image, string spritePath, Color fallback, float radius)
    {
        var sprite = Resources.Exists(spritePath) ? Sprites.Sprite.Load(spritePath) : null;
        if (sprite is null)
        {
            image.Color = fallback;
            image.CornerRadius = radius;
            return;
        }
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
    }
}
