using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: its content moves inside the viewport by drag and by the wheel, kept within the content's
/// bounds. Put a <see cref="RectMask"/> on the viewport to clip. A drag shorter than
/// <see cref="ClickThroughDistance"/> still clicks the button it started on.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window (this object's rectangle when unset).</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Local units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Viewport pixels under which a drag ends as a click on the pressed button (0 turns it off).</summary>
    public float ClickThroughDistance { get; set; } = 50f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool Dragging { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    private RectTransform View => Viewport ?? RectTransform;

    internal override void OnAttached() => Ui.EnsureRect(Owner);

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>The content's rectangle in viewport pixels.</summary>
    public RectF ContentBounds => Content?.WorldRect ?? default;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        Dragging = true;
        dragStartContent = Content.AnchoredPosition;
        // From the press, so the content stays under the pointer once the drag threshold is passed.
        dragStartPointer = e.PressPosition;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!Dragging || Content is null) return;
        var scale = ParentScale();
        var d = (e.Position - dragStartPointer) / scale;
        var target = dragStartContent + new Vector2(Horizontal ? d.X : 0, Vertical ? d.Y : 0);
        MoveContentTo(target);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (!Dragging) return;
        Dragging = false;
        if (ClickThroughDistance <= 0 || Vector2.Distance(e.PressPosition, e.Position) >= ClickThroughDistance) return;
        var button = Raycaster.Up<Button>(e.PressHit);
        if (button is not null && button.Owner.Transform.IsChildOf(Transform)) button.Click();
    }

    public virtual void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        // Wheel away from the user moves towards the top (vertical) or the start (horizontal only).
        var step = e.ScrollDelta * ScrollSensitivity;
        var p = Content.AnchoredPosition;
        if (Vertical) p.Y -= step;
        else if (Horizontal) p.X += step;
        MoveContentTo(p);
    }

    protected override void LateUpdate()
    {
        // Content that shrank or grew is pulled back within bounds.
        if (Content is not null && !Dragging) MoveContentTo(Content.AnchoredPosition);
    }

    private void MoveContentTo(Vector2 anchored)
    {
        if (Content is null) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = anchored;
        var view = View.WorldRect;
        var content = Content.WorldRect;
        var scale = ParentScale();
        var fix = Vector2.Zero;
        // Content smaller than the view sticks to its top (vertical) and left (horizontal).
        fix.X = content.Width <= view.Width ? view.X - content.X
            : content.X > view.X ? view.X - content.X
            : content.XMax < view.XMax ? view.XMax - content.XMax : 0;
        fix.Y = content.Height <= view.Height ? view.YMax - content.YMax
            : content.YMax < view.YMax ? view.YMax - content.YMax
            : content.Y > view.Y ? view.Y - content.Y : 0;
        if (!Horizontal) fix.X = 0;
        if (!Vertical) fix.Y = 0;
        if (fix != Vector2.Zero) Content.AnchoredPosition += fix / scale;
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var view = View.WorldRect;
        var content = Content.WorldRect;
        if (axis == 0)
        {
            var hidden = content.Width - view.Width;
            return hidden <= 0 ? 0 : Math.Clamp((view.X - content.X) / hidden, 0, 1);
        }
        var hiddenY = content.Height - view.Height;
        return hiddenY <= 0 ? 0 : Math.Clamp((view.Y - content.Y) / hiddenY, 0, 1);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        value = Math.Clamp(value, 0, 1);
        var view = View.WorldRect;
        var content = Content.WorldRect;
        var scale = ParentScale();
        var p = Content.AnchoredPosition;
        if (axis == 0)
        {
            var hidden = content.Width - view.Width;
            if (hidden <= 0) return;
            var wantX = view.X - value * hidden;
            p.X += (wantX - content.X) / scale.X;
        }
        else
        {
            var hidden = content.Height - view.Height;
            if (hidden <= 0) return;
            var wantY = view.Y - value * hidden;
            p.Y += (wantY - content.Y) / scale.Y;
        }
        MoveContentTo(p);
    }

    private Vector2 ParentScale()
    {
        var s = (Content?.Parent as RectTransform)?.WorldScale ?? Vector2.One;
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }
}
