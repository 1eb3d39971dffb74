/*
 * Turns a pointer position into a number within a range and shows that number by moving anchors.
 * Presses and drags go through FromPointer, which assigns NormalizedValue, then Value; these and
 * the range setters all end in Set, the one place that stores the value. Set limits it, redraws
 * through UpdateVisuals and only then raises OnValueChanged.
 */
using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill rect
/// stretches to the value and the handle rect sits at it (both by anchors in their parents).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>
    /// Changing a bound re-applies the current value, so it may be pulled into the new range, and
    /// listeners hear of it if it moved.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }

    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 at the minimum).</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero.
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) FromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) FromPointer(e.Position);
    }

    private void FromPointer(Vector2 world)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's or
        // fill's parent to land where UpdateVisuals will draw.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        var local = area.WorldToLocal(world);
        var r = area.Rect;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var t = horizontal
            ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width)
            : (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height);
        // With an area starting at -100 and 200 wide, local X 50 gives 0.75, or 0.25 from right to
        // left.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are ordered
        // first.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // An equal value can still need new anchors: at 5, raising the maximum from 10 to 20 moves
        // the fraction from 0.5 to 0.25.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = horizontal ? 0 : 1;
        if (FillRect is not null)
        {
            // Copies keep the cross-axis anchors as they were. At 0.3 the fill spans 0 to 0.3, or
            // 0.7 to 1 when reversed.
            Vector2 amin = FillRect.AnchorMin, amax = FillRect.AnchorMax;
            if (reverse) { Set(ref amin, axis, 1 - t); Set(ref amax, axis, 1); }
            else { Set(ref amin, axis, 0); Set(ref amax, axis, t); }
            FillRect.AnchorMin = amin;
            FillRect.AnchorMax = amax;
        }
        if (HandleRect is not null)
        {
            var pos = reverse ? 1 - t : t;
            Vector2 amin = HandleRect.AnchorMin, amax = HandleRect.AnchorMax;
            Set(ref amin, axis, pos);
            Set(ref amax, axis, pos);
            HandleRect.AnchorMin = amin;
            HandleRect.AnchorMax = amax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}
