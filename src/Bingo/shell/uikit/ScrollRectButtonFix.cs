using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A scroll view in which a drag shorter than <see cref="maxDistance"/> still clicks the button it began on.</summary>
public class ScrollRectButtonFix : ScrollRect
{
    public Vector2 startPos;
    public float maxDistance = 50f;

    // The view's own click-through is replaced by the rule below.
    public ScrollRectButtonFix() => ClickThroughDistance = 0;

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        startPos = e.PressPosition;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (Vector2.Distance(startPos, e.Position) >= maxDistance) return;
        ButtonOf(e.PressHit)?.Click();
    }

    private static Button? ButtonOf(SceneObject? o)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Button>() is { } b) return b;
        return null;
    }
}
