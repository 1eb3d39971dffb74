using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// A page the stand-ins draw themselves, in the app's dialog style: a framed card inside the view's
/// margins, its address on a bar across the top. It lies just under the kits' dialogs.
/// </summary>
internal abstract class DrawnWebPage : IWebPage
{
    private readonly Canvas canvas;
    private readonly Label address;

    protected DrawnWebPage(WebViewObject view, DialogStyle style, string name)
    {
        View = view;
        Style = new SocialDialogView(style);
        SortOrder = style.SortOrder - 2;
        canvas = Ui.CreateCanvas(name, SortOrder);
        canvas.Owner.Flags |= ObjectFlags.KeepAcrossLoads;
        Frame = Ui.Create("Frame", canvas.RectTransform, Vector2.Zero);
        Frame.AnchorMin = Vector2.Zero;
        Frame.AnchorMax = Vector2.One;
        // the page takes the pointer inside its frame, as a web view does; the game stays reachable around it
        style.Card.ApplyTo(Frame.Owner.AddComponent<Image>());
        var bar = Style.Inset("AddressBar", Frame, new Vector2(-60, 90), Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -30);
        address = Style.Muted("Address", bar, new Vector2(-160, 70), Vector2.Zero, 34);
        address.Rect().AnchorMin = new Vector2(0, 0.5f);
        address.Rect().AnchorMax = new Vector2(1, 0.5f);
        address.WordWrap = false;
        canvas.Owner.SetActive(false);
    }

    public int SortOrder { get; }

    protected WebViewObject View { get; }

    protected SocialDialogView Style { get; }

    /// <summary>The page's area.</summary>
    protected RectTransform Frame { get; }

    public void Layout(int left, int top, int right, int bottom)
    {
        var scale = Canvas.ScaleFactor > 0 ? Canvas.ScaleFactor : 1f;
        Frame.OffsetMin = new Vector2(left, bottom) / scale;
        Frame.OffsetMax = -new Vector2(right, top) / scale;
    }

    public void SetVisible(bool visible)
    {
        if (!canvas.IsDestroyed) canvas.Owner.SetActive(visible);
    }

    public void Load(string url)
    {
        address.Text = url;
        Loaded(url);
    }

    public void Close()
    {
        if (!canvas.IsDestroyed && !canvas.Owner.IsDestroyed) canvas.Owner.Runtime.Destroy(canvas.Owner);
    }

    protected abstract void Loaded(string url);

    /// <summary>A page callback, in a later frame, to a view that still exists.</summary>
    protected void Later(Action<WebViewObject> call)
        => PlatformAnswers.PostToCurrent(() => { if (!View.IsDestroyed) call(View); });
}
