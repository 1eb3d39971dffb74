/*
 * Builds labels, steps the host and inspects the text draw commands that come out, one for each
 * laid-out line. Rects and font sizes in those commands are in pixels, half the design units used
 * to build the labels. The tests cover line breaking, alignment, the bold face, best fit and group
 * alpha. WideBold replaces the shared text measurer for one test, which puts the old one back.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelTests : UiTestScene
{
    // Font 20 design units = 10 px at this viewport; fixed advance 5 px; a 100-unit label holds 10 characters.
    [Theory]
    [InlineData("hello world foo", "hello|world foo")]
    [InlineData("abcdefghijklmno", "abcdefghij|klmno")]
    [InlineData("a\nb", "a|b")]
    [InlineData("<b>x</b> <i>", "<b>x</b>|<i>")]
    [InlineData("tab\there\u0007!", "tabhere!")]
    [InlineData("line\r\nnext", "line|next")]
    [InlineData("exactly10c", "exactly10c")]
    public void Wraps_plain_text_and_skips_control_characters(string text, string expected)
    {
        // "hello world" needs 11 characters, so it breaks at the space, while a 15-letter word is
        // cut after 10. Exactly 10 still fits, and tags count as ordinary characters.
        MakeLabel("l", text, new Vector2(100, 200));
        Host.Step();
        Assert.Equal(expected, string.Join("|", Commands(DrawKind.Text).Select(c => c.Text)));
    }

    // A face twice as wide when bold, as a real bold face is wider than the regular one.
    private sealed class WideBold : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, LineHeight(fontSize));
        public float Advance(char ch, float fontSize) => fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
        /// <summary>
        /// Only FontStyle.Bold is widened; any other style falls back to the regular measure.
        /// </summary>
        public Vector2 Measure(string text, float fontSize, FontStyle style)
            => style == FontStyle.Bold ? new(text.Length * fontSize, LineHeight(fontSize)) : Measure(text, fontSize);
        public float Advance(char ch, float fontSize, FontStyle style) => style == FontStyle.Bold ? fontSize : Advance(ch, fontSize);
    }

    [Fact]
    public void A_bold_label_is_laid_out_with_the_bold_face()
    {
        // TextMetrics.Current is static, so the finally block must restore it even when an
        // assertion fails, or later tests would measure with this face.
        var previous = TextMetrics.Current;
        TextMetrics.Current = new WideBold();
        try
        {
            var l = MakeLabel("l", "abcd", new Vector2(200, 100));
            l.Alignment = TextAnchor.MiddleCenter;
            l.Bold = true;
            Host.Step();
            var line = Commands(DrawKind.Text).Single();
            // Four bold characters at 10 px each give 40; the regular face would give 20.
            Assert.Equal(40, line.Rect.Width, 3);
            Assert.Equal(l.RectTransform.WorldRect.Center.X, line.Rect.Center.X, 3);
        }
        finally
        {
            TextMetrics.Current = previous;
        }
    }

    [Fact]
    public void Each_line_is_a_line_box_placed_by_the_alignment()
    {
        var l = MakeLabel("l", "ab\nabcd", new Vector2(200, 100));
        l.Alignment = TextAnchor.MiddleRight;
        Host.Step();
        var r = l.RectTransform.WorldRect;
        var lines = Commands(DrawKind.Text);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, c => { Assert.Equal(r.XMax, c.Rect.XMax, 3); Assert.Equal(12, c.Rect.Height, 3); Assert.Equal(10, c.FontSize, 3); });
        Assert.Equal(10, lines[0].Rect.Width, 3);
        // Two lines of 12 px centred in a 50 px box.
        Assert.Equal(r.Center.Y + 12, lines[0].Rect.YMax, 3);
        Assert.Equal(r.Center.Y - 12, lines[1].Rect.Y, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        var l = MakeLabel("l", "abcdefghijklmnopqrst", new Vector2(100, 24), fontSize: 40);
        l.BestFit = true;
        l.WordWrap = false;
        Host.Step();
        // Twenty characters take 10 units of width per unit of font size, so a 100-unit box allows
        // size 10. The result is in design units, not pixels.
        Assert.Equal(10, l.UsedFontSize);
        Assert.Equal("abcdefghijklmnopqrst", Commands(DrawKind.Text).Single().Text);
    }

    [Fact]
    public void Group_alpha_multiplies_the_drawn_colour()
    {
        var panel = Rect("panel", new Vector2(400, 400));
        var g = panel.Owner.AddComponent<CanvasGroup>();
        var l = MakeLabel("l", "hi", new Vector2(100, 100), parent: panel);
        l.Color = new Color(1, 0, 0, 0.5f);
        g.Alpha = 0.5f;
        Host.Step();
        // Only alpha is multiplied, 0.5 x 0.5 = 0.25; the red stays at 1.
        Assert.Equal(new Color(1, 0, 0, 0.25f), Commands(DrawKind.Text).Single().Color);
        // At zero alpha the label yields no draw command at all, and the host stops listing its
        // text.
        g.Alpha = 0;
        Host.Step();
        Assert.Empty(Commands(DrawKind.Text));
        Assert.DoesNotContain("hi", Host.AllLabelTexts());
    }
}
