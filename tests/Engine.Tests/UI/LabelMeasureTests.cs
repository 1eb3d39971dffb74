/*
 * Reads label measurements back after changing their inputs or only the label's position; the
 * expected sizes follow from an advance of half the font size and a line height of 1.2 times it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label's preferred size follows everything it is worked out from, and where it stands does not break its lines again.</summary>
public sealed class LabelMeasureTests : UiTestScene
{
    [Fact]
    public void The_preferred_size_follows_the_text_the_size_the_face_and_the_wrap_width()
    {
        var l = MakeLabel("L", "abcd efgh", new Vector2(1000, 100), 20);
        l.WordWrap = false;
        Assert.Equal(new Vector2(90, 24), l.PreferredSize);
        l.Text = "ab";
        Assert.Equal(new Vector2(20, 24), l.PreferredSize);
        l.FontSize = 40;
        Assert.Equal(new Vector2(40, 48), l.PreferredSize);
        l.Text = "abcd efgh";
        l.WordWrap = true;
        l.RectTransform.SizeDelta = new Vector2(100, 100);
        // At size 40 a 100-unit width holds 5 characters, so the text takes two lines of 48, while
        // the width stays that of the unbroken text, 9 x 20.
        Assert.Equal(new Vector2(180, 96), l.PreferredSize);
    }

    [Fact]
    public void Moving_a_best_fit_label_keeps_its_lines_and_size()
    {
        var l = MakeLabel("L", "a rather long caption", new Vector2(130, 45), 40);
        l.BestFit = true;
        Host.Step();
        // The copy keeps the first result for comparison with later frames.
        var lines = l.Lines.ToArray();
        var size = l.UsedFontSize;
        for (var x = 0.1f; x < 3; x += 0.37f)
        {
            l.RectTransform.AnchoredPosition = new Vector2(x * 101.3f, x * 7.9f);
            Host.Step();
            Assert.Equal(lines, l.Lines);
            Assert.Equal(size, l.UsedFontSize);
        }
    }
}
