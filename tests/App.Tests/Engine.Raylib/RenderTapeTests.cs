/*
 * Checks which recorded draw calls RenderTape.Misses may leave out when only a limited rectangle
 * is redrawn. Calls pairs a case name with the expected verdict, Call turns the name into a tape
 * entry, and the theory tests that entry against Limit. Wrong skips matter more than needless
 * draws, so borderline cases expect false.
 */
using System.Numerics;
using Engine.RaylibHost;
using Raylib_cs;

namespace App.Tests.Raylib;

public sealed class RenderTapeTests
{
    /// <summary>
    /// Covers 100 to 150 on both axes; the coordinates in Call are chosen around these edges.
    /// </summary>
    private static readonly Rectangle Limit = new(100, 100, 50, 50);

    public static TheoryData<string, bool> Calls => new()
    {
        { "rect inside", false },
        { "rect a pixel off the edge", false },
        { "rect far right", true },
        { "flipped quad over the limit", false },
        { "flipped quad below the limit", true },
        { "circle reaching in", false },
        { "circle short of it", true },
        { "long text running in", false },
        { "short text ending before it", true },
        { "text line above whose glyphs reach down", false },
        { "scissor", false },
        { "clear", false },
        { "triangles", false },
    };

    /// <summary>
    /// A flipped quad has a negative height, so it spans upwards from Y: 200 with -120 covers 80 to
    /// 200 and reaches the limit, while 300 with -100 stops at 200, below 150. The circle at X 60
    /// reaches 105 with radius 45 but only 90 with radius 30. Text at Y 70 with size 20 nominally
    /// ends at 90, yet must be kept because glyphs can hang lower. A scissor is kept however far
    /// away it lies, since it governs later calls.
    /// </summary>
    private static RenderTape.Entry Call(string name) => name switch
    {
        "rect inside" => new() { Op = RenderTape.Op.Rect, Dest = new Rectangle(110, 110, 10, 10) },
        "rect a pixel off the edge" => new() { Op = RenderTape.Op.Rounded, Dest = new Rectangle(150.5f, 120, 10, 10) },
        "rect far right" => new() { Op = RenderTape.Op.Rect, Dest = new Rectangle(300, 100, 10, 50) },
        "flipped quad over the limit" => new() { Op = RenderTape.Op.Quad, Dest = new Rectangle(120, 200, 20, -120) },
        "flipped quad below the limit" => new() { Op = RenderTape.Op.Quad, Dest = new Rectangle(120, 300, 20, -100) },
        "circle reaching in" => new() { Op = RenderTape.Op.Circle, Point = new Vector2(60, 125), Value = 45 },
        "circle short of it" => new() { Op = RenderTape.Op.Circle, Point = new Vector2(60, 125), Value = 30 },
        "long text running in" => new() { Op = RenderTape.Op.Text, Point = new Vector2(20, 120), Value = 20, Count = 3 },
        "short text ending before it" => new() { Op = RenderTape.Op.Text, Point = new Vector2(20, 120), Value = 20, Count = 1 },
        "text line above whose glyphs reach down" => new() { Op = RenderTape.Op.Text, Point = new Vector2(110, 70), Value = 20, Count = 2 },
        "scissor" => new() { Op = RenderTape.Op.Scissor, Dest = new Rectangle(500, 500, 10, 10) },
        "clear" => new() { Op = RenderTape.Op.Clear },
        "triangles" => new() { Op = RenderTape.Op.Triangles, Count = 3 },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // Skipping a call that reaches the limit would leave old pixels in a redrawn area.
    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_is_skipped_only_when_it_cannot_reach_the_limit(string call, bool skipped)
    {
        var e = Call(call);
        Assert.Equal(skipped, RenderTape.Misses(in e, Limit));
    }
}
