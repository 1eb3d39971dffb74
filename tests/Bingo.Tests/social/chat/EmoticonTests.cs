/*
 * Checks emoticon conversion in both directions and the drawing of the converted text. Incoming
 * emoticons, codes and control characters become single characters; outgoing characters become
 * codes again; EmojiText then draws such a character as a cell of the emoticon sheet. The drawing
 * tests call Draw on a list of their own and inspect the recorded commands, so text runs,
 * positions and cuts can be compared directly.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Social;

/// <summary>
/// Ordinary punctuation characters stand for the faces, so a typed U+2019 is always treated as a
/// smile and goes out as ":smile:", never as a quote mark.
/// </summary>
public sealed class EmoticonTests : BingoTestBase
{
    /// <summary>
    /// A longer emoticon wins over a shorter one inside it: "&gt;:)" gives U+2039, not "&gt;"
    /// followed by a smile. Several spellings may share a character, as ":D", "=D" and ":d" do, and
    /// U+0011 is a control-character form of the smile.
    /// </summary>
    [Theory]
    [InlineData("hola :)", "hola \u2019")]
    [InlineData("hola>:)", "hola\u2039")]
    [InlineData(":)", "\u2019")]
    [InlineData("=)", "\u2019")]
    [InlineData("-x-", "\u2026")]
    [InlineData("a\u0011b", "a\u2019b")]
    [InlineData(":D y =D y :d", "\u2018 y \u2018 y \u2018")]
    [InlineData("te quiero <3 ;)", "te quiero \u2030 \u201D")]
    [InlineData("^_^ ^^ :'( :S :p 8O 8) :| :X :( :roll:", "\u2021 \u2021 \u203A \u2022 \u2020 \u201E \u2013 \u2014 \u201C \u201A \u2122")]
    [InlineData("sin caras", "sin caras")]
    public void Text_emoticons_become_their_characters(string incoming, string shown)
        => Assert.Equal(shown, EmoticonConversion.GetUnicodeCharacters(incoming));

    [Theory]
    [InlineData("gracias\u2019", "gracias:smile:")]
    [InlineData("bueno\u2026", "bueno:sideWay:")]
    [InlineData("\u2039\u2030", ":evil::love:")]
    public void Emoticon_characters_go_out_as_their_codes(string typed, string sent)
        => Assert.Equal(sent, EmoticonConversion.GetBaseText(typed));

    [Fact]
    public void Every_code_comes_back_as_the_character_it_was_sent_for()
    {
        // Walking the enum means a newly added type needs an entry in both tables, and a code that
        // no other emoticon breaks apart on the way back.
        foreach (var type in Enum.GetValues<EmoticonType>())
        {
            var character = EmoticonConversion.EmoticonsUnicode[type];
            var code = EmoticonConversion.GetBaseText(character);
            Assert.Equal(EmoticonConversion.EmoticonsBaseText[type], code);
            Assert.Equal(character, EmoticonConversion.GetUnicodeCharacters(code));
            // Control characters count up from 0x10 by the type's number, so type 1 is U+0011.
            Assert.Equal(character, EmoticonConversion.GetUnicodeCharacters(((char)(0x10 + (int)type)).ToString()));
        }
    }

    /// <summary>
    /// The font size is fixed, so the text and the box size alone decide how a test's lines wrap
    /// and get cut.
    /// </summary>
    private static ui.EmojiText Text(string text, Vector2 size)
    {
        var canvas = Ui.CreateCanvas("C");
        var rt = Ui.Create("Body", canvas.Transform, size);
        var t = rt.Owner.AddComponent<ui.EmojiText>();
        t.Config = ChatEmoticons.Sheet;
        t.FontSize = 20;
        t.Text = text;
        return t;
    }

    [Fact]
    public void The_emoji_text_draws_text_runs_and_the_sheet_cell_of_each_emoticon()
    {
        Host.Step();
        // The smile splits the text into run, picture, run. The trailing U+0007 is a control
        // character with no emoticon and must not be drawn.
        var t = Text("hola \u2019 chau\u0007", new Vector2(2000, 40));
        var list = new DrawList();
        t.Draw(list);
        var commands = list.Commands.ToArray();
        Assert.Equal(new[] { DrawKind.Text, DrawKind.Texture, DrawKind.Text }, commands.Select(c => c.Kind));
        Assert.Equal("hola ", commands[0].Text);
        Assert.Equal(" chau", commands[2].Text);
        Assert.Equal(ChatEmoticons.Texture, commands[1].Texture);
        Assert.Equal(ChatEmoticons.Sheet.Rects[(int)EmoticonType.Smile], commands[1].Source);
        // Each command starts no earlier than the previous one ends; 0.01 absorbs float rounding.
        Assert.True(commands[1].Rect.X >= commands[0].Rect.X + commands[0].Rect.Width - 0.01f);
        Assert.True(commands[2].Rect.X >= commands[1].Rect.X + commands[1].Rect.Width - 0.01f);
    }

    [Fact]
    public void A_long_line_wraps_at_blanks_and_only_the_lines_that_fit_are_drawn()
    {
        Host.Step();
        var t = Text("uno dos tres cuatro cinco seis", new Vector2(100, 60));
        var list = new DrawList();
        t.Draw(list);
        Assert.True(t.Lines.Count > 2);
        var drawn = list.Commands.ToArray();
        // Drawn rectangles are in world units while the box is 100 local units wide, hence the
        // scale.
        Assert.All(drawn, c => Assert.True(c.Rect.Width <= 100.5f * t.RectTransform.WorldScale.X + 0.01f));
        // Lines keeps the whole wrapped text, including lines too low to fit the 60-unit height.
        Assert.True(drawn.Length < t.Lines.Count);
    }

    [Theory]
    [InlineData("uno dos tres cuatro cinco seis siete ocho", true)]
    [InlineData("uno dos", false)]
    public void A_line_left_out_is_marked_with_an_ellipsis_drawn_as_text_inside_the_box(string text, bool cut)
    {
        Host.Step();
        var t = Text(text, new Vector2(160, 30));
        var list = new DrawList();
        t.Draw(list);
        var drawn = list.Commands.ToArray();
        // U+2026 is also the character of the sideways emoticon, so the mark must arrive as a text
        // command and not as a sheet cell.
        Assert.Equal(cut, drawn[^1] is { Kind: DrawKind.Text, Text: "\u2026" });
        Assert.DoesNotContain(drawn, c => c.Kind == DrawKind.Texture);
        var right = t.RectTransform.WorldRect.X + t.RectTransform.WorldRect.Width + 0.5f;
        Assert.All(drawn, c => Assert.True(c.Rect.X + c.Rect.Width <= right));
    }

    [Fact]
    public void A_cut_line_is_laid_out_once_while_its_text_and_box_stay_and_again_when_either_changes()
    {
        Host.Step();
        var t = Text("uno dos tres cuatro cinco seis siete ocho", new Vector2(160, 30));
        var list = new DrawList();
        t.Draw(list);
        var first = list.Commands.ToArray();
        list.Clear();
        t.Draw(list);
        list.Clear();
        // The two draws before this build the layout and let buffers grow; the third, with nothing
        // changed, must allocate no bytes at all.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Draw(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(first, list.Commands.ToArray());

        t.Text = "uno";
        list.Clear();
        t.Draw(list);
        Assert.Equal("uno", Assert.Single(list.Commands.ToArray()).Text);

        t.Text = "uno dos tres cuatro cinco seis siete ocho";
        // The long text is back but the box is now 2000 wide. A layout kept from the narrow box
        // would still end in the ellipsis instead of one whole line.
        t.RectTransform.SizeDelta = new Vector2(2000, 30);
        list.Clear();
        t.Draw(list);
        Assert.Equal("uno dos tres cuatro cinco seis siete ocho", Assert.Single(list.Commands.ToArray()).Text);
    }
}
