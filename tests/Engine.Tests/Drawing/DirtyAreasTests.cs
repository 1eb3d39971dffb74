/*
 * Checks which parts of the window DirtyAreas reports when two draw lists are compared. Each test
 * stores one list in a DrawListSnapshot, then hands it to TryFind with a newer list, the screen, a
 * texture version and a function giving a command's bounds. A true result leaves the areas in
 * dirty.Areas. Find covers the usual case, with the plain five-square frame as the stored one.
 */
namespace Engine.Tests.Drawing;

/// <summary>A frame is redrawn only in part when what changed is small, and then every changed pixel is covered.</summary>
public sealed class DirtyAreasTests
{
    private static readonly ScreenInfo Screen = ScreenInfo.ForWindow(1000, 500);
    private static readonly Color White = new(1, 1, 1);
    private readonly DrawListSnapshot last = new();
    private readonly DirtyAreas dirty = new();

    /// <summary>
    /// The squares here cover just their own rectangle, so the screen is not needed; the expected
    /// areas below rest on that.
    /// </summary>
    private static RectF Bounds(in DrawCommand cmd, ScreenInfo screen) => cmd.Rect;

    // A frame of five 20 x 20 squares in a row, 100 px apart; the second frame replaces some of them.
    private static DrawList Frame(params (int Index, RectF Rect, DrawKind Kind)[] replaced)
    {
        var list = new DrawList();
        list.Begin(Screen.WindowWidth, Screen.WindowHeight);
        for (var i = 0; i < 5; i++)
        {
            var r = new RectF(100 * i + 10, 10, 20, 20);
            var kind = DrawKind.Rect;
            foreach (var (index, rect, k) in replaced)
                if (index == i) (r, kind) = (rect, k);
            ref var cmd = ref list.Add(kind);
            cmd.Rect = r;
            cmd.Color = White;
        }
        return list;
    }

    private bool Find(DrawList now, int version = 0)
    {
        // Stored with texture version 0, so passing another version makes the frames differ even
        // if the lists are alike.
        last.Take(Frame(), Screen, 0);
        return dirty.TryFind(last, now, Screen, version, Bounds);
    }

    /// <summary>
    /// In the first case the square spans x 110 to 130 before and 112.5 to 132.5 after. Together
    /// that is 110 to 132.5; the spare pixel and rounding out to whole pixels make it 109 to 134, a
    /// width of 25.
    /// </summary>
    public static TheoryData<string, (int, RectF, DrawKind)[], RectF[]> SmallChanges => new()
    {
        // Before and after, a pixel to spare around both.
        { "moved a little", [(1, new RectF(112.5f, 12, 20, 20), DrawKind.Rect)], [new RectF(109, 9, 25, 24)] },
        { "two far apart", [(0, new RectF(10, 25, 20, 20), DrawKind.Rect), (4, new RectF(410, 10, 30, 20), DrawKind.Rect)],
            [new RectF(9, 9, 22, 37), new RectF(409, 9, 32, 22)] },
        { "moved off its old place", [(0, new RectF(10, 60, 20, 20), DrawKind.Rect)], [new RectF(9, 9, 22, 22), new RectF(9, 59, 22, 22)] },
        { "two that meet join", [(1, new RectF(110, 10, 100, 20), DrawKind.Rect), (2, new RectF(210, 10, 10, 10), DrawKind.Rect)],
            [new RectF(109, 9, 122, 22)] },
        { "kept inside the window", [(0, new RectF(-15, -5, 40, 30), DrawKind.Rect)], [new RectF(0, 0, 31, 31)] },
    };

    [Theory]
    [MemberData(nameof(SmallChanges))]
    public void A_few_small_changes_give_the_areas_around_them_before_and_after(string what, (int, RectF, DrawKind)[] replaced, RectF[] expected)
    {
        Assert.True(Find(Frame(replaced)), what);
        // Sorted, so the order in which the areas are found does not matter here.
        Assert.Equal(expected, dirty.Areas.OrderBy(r => r.X).ThenBy(r => r.Y));
    }

    /// <summary>
    /// The large rectangle covers 280,000 of the window's 500,000 square pixels. The clip keeps its
    /// square's rectangle and changes just the kind, which is enough to refuse.
    /// </summary>
    public static TheoryData<string, (int, RectF, DrawKind)[]> LargeChanges => new()
    {
        { "nothing changed", [] },
        { "most of the window", [(2, new RectF(0, 0, 700, 400), DrawKind.Rect)] },
        { "a clip", [(3, new RectF(310, 10, 20, 20), DrawKind.PushClip)] },
    };

    [Theory]
    [MemberData(nameof(LargeChanges))]
    public void No_change_a_large_one_or_a_changed_clip_is_not_drawn_in_part(string what, (int, RectF, DrawKind)[] replaced)
        => Assert.False(Find(Frame(replaced)), what);

    [Fact]
    public void Another_length_screen_or_texture_version_is_not_drawn_in_part()
    {
        var longer = Frame();
        longer.Rect(new RectF(0, 0, 5, 5), White);
        Assert.False(Find(longer));
        Assert.False(Find(Frame((0, new RectF(11, 10, 20, 20), DrawKind.Rect)), version: 1));
        // The list is one that could be drawn in part, but the snapshot now belongs to a 1280 x
        // 720 screen.
        last.Take(Frame(), ScreenInfo.ForWindow(1280, 720), 0);
        Assert.False(dirty.TryFind(last, Frame((0, new RectF(11, 10, 20, 20), DrawKind.Rect)), Screen, 0, Bounds));
    }

    [Fact]
    public void Many_scattered_changes_become_one_area_around_them_all()
    {
        var list = new DrawList();
        list.Begin(Screen.WindowWidth, Screen.WindowHeight);
        for (var i = 0; i < 10; i++) list.Rect(new RectF(90 * i + 5, 5, 4, 4), White);
        last.Take(list, Screen, 0);
        var moved = new DrawList();
        moved.Begin(Screen.WindowWidth, Screen.WindowHeight);
        for (var i = 0; i < 10; i++) moved.Rect(new RectF(90 * i + 5, 6, 4, 4), White);
        Assert.True(dirty.TryFind(last, moved, Screen, 0, Bounds));
        // Over both frames the squares span x 5 to 819 and y 5 to 10; a spare pixel on each side
        // gives 4 to 820 and 4 to 11.
        Assert.Equal([new RectF(4, 4, 816, 7)], dirty.Areas);
    }
}
