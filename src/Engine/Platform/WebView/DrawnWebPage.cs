using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>A page the stand-ins draw themselves: a framed panel inside the view's margins with its address on top.</summary>
internal abstract class DrawnWebPage : IWebPage
{
    private readonly Canvas canvas;
    private readonly Label address;

    protected DrawnWebPage(WebViewObject view, string name)
    {
        View = view;
        canvas = Ui.CreateCanvas(name, WebViewObject.PageSortOrder);
        canvas.Owner.Flags |= ObjectFlags.KeepAcrossLoads;
        Frame = Ui.Create("Frame", canvas.RectTransform, Vector2.Zero);
        Frame.AnchorMin = Vector2.Zero;
        Frame.AnchorMax = Vector2.One;
        var face = Frame.Owner.AddComponent<Image>();
        face.Color = SocialDialogView.Navy;
        face.CornerRadius = 24;
        var bar = Ui.Create("AddressBar", Frame, new Vector2(0, 90));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = Vector2.Zero;
        var barFace = bar.Owner.AddComponent<Image>();
        barFace.Color = SocialDialogView.NavyLight;
        barFace.CornerRadius = 24;
        barFace.RaycastTarget = false;
        address = SocialDialogView.Label("Address", bar, new Vector2(0, 70), Vector2.Zero, 34, SocialDialogView.Soft);
        address.Rect().AnchorMin = new Vector2(0, 0.5f);
        address.Rect().AnchorMax = new Vector2(1, 0.5f);
        address.Rect().SizeDelta = new Vector2(-160, 70);
        address.WordWrap = false;
        canvas.Owner.SetActive(false);
    }

    protected WebViewObject View { get; }

    /// <summary>The page's area below the address bar.</summary>
    protected RectTransform Frame { get; }

    public SceneObject Root => canvas.Owner;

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
