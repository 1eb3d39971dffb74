/*
 * Checks that Curve and Gradient blend between neighbouring keys and give 0 and white when they
 * have none.
 */
using Engine.Motion;

namespace Engine.Tests.Motion;

public sealed class CurveTests
{
    /// <summary>
    /// The keys are passed out of time order and must still be used in order: 0.75 lies halfway
    /// between 0 at 0.5 and 10 at 1, giving 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 5f)]
    [InlineData(2f, 10f)]
    public void A_curve_joins_its_keys_in_straight_lines_and_is_flat_outside_them(float time, float value)
        => Assert.Equal(value, new Curve((1f, 10f), (0f, 2f), (0.5f, 0f)).Evaluate(time), 4);

    [Fact]
    public void A_gradient_blends_colours_and_an_empty_one_is_white()
    {
        var g = new Gradient((0f, Color.White), (1f, Color.Clear));
        Assert.Equal(0.5f, g.Evaluate(0.5f).A, 4);
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
    }
}
