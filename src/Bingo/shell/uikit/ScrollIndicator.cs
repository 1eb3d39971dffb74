using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Shows how much of a sideways scroll view is in sight and where: a handle on a track, as wide as the visible
/// share of the content and as far along as the view is scrolled. The track is hidden while everything fits.
/// It only shows; the content is dragged, not the handle.
/// </summary>
public sealed class ScrollIndicator : Behaviour
{
    public ScrollRect? Scroll;
    public RectTransform? Track;
    public RectTransform? Handle;

    /// <summary>The handle never gets narrower than this, in design units, so it stays visible.</summary>
    public float MinHandleWidth = 60f;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (Scroll?.Content is not { } content || Track is null || Handle is null) return;
        var view = (Scroll.Viewport ?? Scroll.RectTransform).WorldRect.Width;
        var whole = content.WorldRect.Width;
        var scrolls = whole > view + 0.5f && view > 0;
        if (Track.Owner.ActiveSelf != scrolls) Track.Owner.SetActive(scrolls);
        if (!scrolls) return;
        var length = Track.Rect.Width;
        var width = Math.Clamp(length * view / whole, Math.Min(MinHandleWidth, length), length);
        Handle.SizeDelta = new Vector2(width, Handle.SizeDelta.Y);
        Handle.AnchoredPosition = new Vector2((length - width) * Scroll.HorizontalNormalizedPosition, 0);
    }
}
