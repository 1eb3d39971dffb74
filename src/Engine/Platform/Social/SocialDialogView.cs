/*
 * Provides the dialog object that guarantees a pending call its one ending, and the factory that
 * builds the dialog's card and controls. A caller gets a SocialDialog from Create, fills its Panel
 * using the control methods, then calls Open with the action to run if the dialog is destroyed
 * from elsewhere. That stored action is also the open flag: Close clears it before destroying the
 * owner, whereas outside destruction leaves it for OnDestroy to run. Colours and faces come from
 * the DialogStyle given to the view, while sizes and offsets come from the caller or are fixed
 * here.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// Ends a kit dialog exactly once: by its own buttons, or with its "gone" action when something else
/// destroys it first, so a pending call still gets its one answer.
/// </summary>
public sealed class SocialDialog : PlatformScreen
{
    /// <summary>
    /// Non-null only between Open and the dialog's end; clearing it is what prevents a second
    /// ending.
    /// </summary>
    private Action? onGone;

    public RectTransform Panel { get; internal set; } = null!;

    /// <summary>What the back key (Escape) does while the dialog is open; unset, it ends the dialog as its "gone" action does.</summary>
    internal Action? OnBack { get; set; }

    /// <summary>
    /// False until Open is called, so a dialog fresh from Create neither counts as open nor holds
    /// the back key.
    /// </summary>
    public bool IsOpen => onGone is not null && !IsDestroyed;

    /// <summary>
    /// A null action would leave the dialog counted as closed.
    /// </summary>
    internal void Open(Action gone) => onGone = gone;

    /// <summary>Closes the dialog without its "gone" action.</summary>
    internal void Close()
    {
        // Must come before Destroy: OnDestroy would otherwise find the action and give a second
        // answer after a button has already given one.
        onGone = null;
        if (!Owner.IsDestroyed) Owner.Runtime.Destroy(Owner);
    }

    // Home would quit on a back key that reached it.
    protected override bool HoldsBack => IsOpen;

    protected override void OnBackKey()
    {
        // Without a handler the owner is destroyed with onGone still set, so OnDestroy runs it and
        // the caller gets its answer.
        if (OnBack is { } back) back();
        else Owner.Runtime.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        // Copied and cleared before the call, so IsOpen is already false while the action runs and
        // a callback that opens another dialog is not refused as "already in progress".
        var gone = onGone;
        onGone = null;
        gone?.Invoke();
    }
}

/// <summary>The fake kit's dialogs: a card over a dimmed screen, above everything, drawn in the app's style.</summary>
internal sealed class SocialDialogView(DialogStyle style)
{
    /// <summary>
    /// The returned dialog is not open yet; the caller must still call Open, or its destruction
    /// goes unanswered.
    /// </summary>
    public SocialDialog Create(string name, string header, Vector2 size)
    {
        var canvas = Ui.CreateCanvas(name, style.SortOrder);
        var root = canvas.Owner;
        root.Flags |= ObjectFlags.KeepAcrossLoads;
        Ui.CreateStretched("Blocker", root.Transform).Owner.AddComponent<Blocker>().Color = style.Dim;
        var frame = Ui.Create("Panel", root.Transform, size);
        style.Card.ApplyTo(frame.Owner.AddComponent<Image>());
        var dialog = root.AddComponent<SocialDialog>();
        dialog.Panel = frame;
        // Placed relative to the card's size: a 900 by 800 card gets a header 780 wide at y = 300.
        Label("Header", frame, new Vector2(size.X - 120, 110), new Vector2(0, size.Y / 2 - 100), 64, style.Header, bold: true).Text = header;
        return dialog;
    }

    public Label Text(string name, Transform parent, Vector2 size, Vector2 at, float fontSize) => Label(name, parent, size, at, fontSize, style.Text);

    public Label Muted(string name, Transform parent, Vector2 size, Vector2 at, float fontSize) => Label(name, parent, size, at, fontSize, style.Muted);

    public Label Warning(string name, Transform parent, Vector2 size, Vector2 at, float fontSize) => Label(name, parent, size, at, fontSize, style.Warning);

    public Label Heading(string name, Transform parent, Vector2 size, Vector2 at, float fontSize)
        => Label(name, parent, size, at, fontSize, style.Header, bold: true);

    /// <summary>A block of content inside the card.</summary>
    public RectTransform Inset(string name, Transform parent, Vector2 size, Vector2 at)
    {
        // The image ignores raycasts, so this background does not take pointer input itself.
        // Parent the block's content to the returned transform.
        var rt = Ui.Create(name, parent, size, at);
        var image = rt.Owner.AddComponent<Image>();
        image.Color = style.Inset;
        image.CornerRadius = 30;
        image.RaycastTarget = false;
        return rt;
    }

    public Button Button(string name, Transform parent, Vector2 at, bool primary, string text)
    {
        // Fixed for all buttons, and the caption follows from it: 360 wide, about 84 high and
        // raised by about 5. The caller attaches the click action.
        var size = new Vector2(440, 136);
        var rt = Ui.Create(name, parent, size, at);
        var img = rt.Owner.AddComponent<Image>();
        (primary ? style.Primary : style.Secondary).ApplyTo(img, size.Y / 2);
        var b = rt.Owner.AddComponent<Button>();
        b.TargetGraphic = img;
        var caption = Label("Text", rt, new Vector2(size.X - 80, size.Y * 0.62f), new Vector2(0, size.Y * 0.04f), 52, style.Caption, bold: true);
        caption.Text = text;
        // A style whose outline colour has zero alpha leaves the label's outline settings
        // untouched.
        if (style.CaptionOutline.A > 0)
        {
            caption.Outline = 3f;
            caption.OutlineColor = style.CaptionOutline;
        }
        return b;
    }

    public InputField Input(string name, Transform parent, Vector2 size, Vector2 at, string placeholder, bool secret)
    {
        var rt = Ui.Create(name, parent, size, at);
        var face = rt.Owner.AddComponent<Image>();
        style.Field.ApplyTo(face);
        var field = rt.Owner.AddComponent<InputField>();
        field.TargetGraphic = face;
        // Typed text and hint share this box, so they line up: a 700 by 100 field leaves 620 by
        // 76, with text at size 42 and the hint at 38.
        var inner = new Vector2(size.X - 80, size.Y - 24);
        var text = Label("Text", rt, inner, Vector2.Zero, size.Y * 0.42f, style.FieldText);
        // These undo the defaults Label sets. Typed text stays on one line at a constant size,
        // while the hint keeps BestFit and may shrink.
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        text.BestFit = false;
        var hint = Label("Placeholder", rt, inner, Vector2.Zero, size.Y * 0.38f, style.Hint);
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.WordWrap = false;
        hint.Text = placeholder;
        field.TextComponent = text;
        field.Placeholder = hint;
        if (secret) field.ContentType = InputContentType.Password;
        return field;
    }

    /// <summary>
    /// Shared defaults that callers override afterwards. BestFit may shrink text to 60 percent of
    /// the requested size, so a caption of 52 can go down to 31.2.
    /// </summary>
    private static Label Label(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, Color color, bool bold = false)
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
}
