/*
 * Drives a ScoreCounter on a bare label and checks dotted thousands, an animated change of value
 * and recovery of the text after an outside write.
 */
using Engine.UI;
using miniruleta;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The animated number of the wheel's panels.</summary>
public sealed class ScoreCounterTests : BingoTestBase
{
    [Fact]
    public void The_text_follows_the_value_and_comes_back_after_someone_else_wrote_it()
    {
        var label = Ui.Create("Total", Ui.CreateCanvas().Transform, new System.Numerics.Vector2(100, 40)).Owner.AddComponent<Label>();
        var counter = label.Owner.AddComponent<ScoreCounter>();
        counter.SetValue(1234567);
        Assert.Equal("1.234.567", label.Text);

        // The 1.1 seconds outlast the 1 second animation, so the final value is read.
        counter.InterpolateValue(2000, 1f);
        Host.StepFor(1.1);
        Assert.Equal("2.000", label.Text);

        label.Text = "x";
        Host.StepFor(0.1);
        Assert.Equal("2.000", label.Text);
    }
}
