using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Covers the whole window below a modal popup: the pointer hits it wherever it is, so nothing behind it
/// gets a press or a click. Draws its colour (usually a dim or clear) over the viewport.
/// </summary>
public sealed class Blocker : Graphic, IPointerClickHandler
{
    public Blocker() => Color = new Color(0, 0, 0, 0.6f);

    /// <summary>Clicked outside whatever lies in front of it.</summary>
    public UiEvent OnClick { get; } = new();

    public override bool HitTest(Vector2 worldPoint) => true;

    public void OnPointerClick(PointerEventData e) => OnClick.Invoke();

    public override void Draw(DrawList list)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var s = Owner.Runtime.Screen;
        list.Rect(new RectF(0, 0, s.Width, s.Height), color);
    }
}
