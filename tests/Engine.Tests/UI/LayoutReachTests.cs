/*
 * Places fitted vertical lists below parents that have no layout component of their own, then
 * changes or moves them and checks the height after a step. List builds the list and its two
 * items, and a correct height shows that the layout pass found the list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A layout pass skips what holds no layout group or fitter, and still reaches every one however deep or wherever it moves.</summary>
public sealed class LayoutReachTests : UiTestScene
{
    private (RectTransform List, RectTransform[] Items) List(Transform parent)
    {
        // The starting height of 10 matches no expected result, so a list that was skipped shows
        // up; laid out, it is 40 + 10 + 60 = 110.
        var list = Rect("List", new Vector2(300, 10), parent: parent);
        list.Owner.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        list.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new[] { 40f, 60f }.Select((h, i) => Rect("Item" + i, new Vector2(100, h), parent: list)).ToArray();
        return (list, items);
    }

    [Fact]
    public void A_group_under_plain_objects_is_laid_out_and_follows_its_children()
    {
        var a = Rect("A", new Vector2(500, 500));
        var b = Rect("B", new Vector2(400, 400), parent: a);
        var (list, items) = List(b);
        Host.Step();
        Assert.Equal(110, list.Height);

        items[0].SizeDelta = new Vector2(100, 90);
        Host.Step();
        Assert.Equal(160, list.Height);
    }

    [Fact]
    public void A_group_moved_under_another_parent_is_laid_out_there_after_its_old_parent_goes()
    {
        var first = Rect("First", new Vector2(500, 500));
        var second = Rect("Second", new Vector2(500, 500), parent: Rect("Holder", new Vector2(600, 600)));
        var (list, items) = List(first);
        // This second list stays behind under First and is destroyed with it.
        var (other, _) = List(first);
        Host.Step();
        // The move has to come before Destroy, which takes First's remaining children with it.
        list.SetParent(second);
        first.Owner.Destroy();
        Host.Step();
        // The change after the move proves the list is still tracked in its new place: 40 + 10 +
        // 10 = 60.
        items[1].SizeDelta = new Vector2(100, 10);
        Host.Step();
        Assert.Equal(60, list.Height);
        Assert.True(other.Owner.IsDestroyed);
    }
}
