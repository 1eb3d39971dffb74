/*
 * Exercises the two regex filters applied to player text, one for addresses and one built from a
 * list of banned words. Both run through TextFilters.Remove, which deletes each match and leaves
 * the surrounding characters alone.
 */
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Core;

public class TextFilterTests
{
    /// <summary>
    /// A match needs a scheme and ends at white space. The blanks on both sides stay, which gives
    /// the double space in "mira  ya".
    /// </summary>
    [Theory]
    [InlineData("mira https://example.com/a/b?c=1 ya", "mira  ya")]
    [InlineData("entra en http://sitio.es y juega", "entra en  y juega")]
    [InlineData("ftp://files.example.org/x.zip", "")]
    [InlineData("sin direcciones aqui", "sin direcciones aqui")]
    [InlineData("www.example.com sin esquema", "www.example.com sin esquema")]
    public void Url_filter_removes_addresses_and_keeps_the_rest(string text, string expected)
        => Assert.Equal(expected, TextFilters.Remove(TextFilters.UrlChecker, text));

    /// <summary>
    /// The list is a pattern with | between words, and blanks or line ends around a word are
    /// ignored. An empty list or an invalid pattern deletes nothing.
    /// </summary>
    [Theory]
    [InlineData("feo|malo", "eres feo y malo", "eres  y ")]
    [InlineData("feo | malo\n", "muy malo", "muy ")]
    [InlineData("feo|malo", "Feo", "Feo")]
    [InlineData("", "nada cambia", "nada cambia")]
    [InlineData("(sin cerrar", "nada cambia", "nada cambia")]
    public void Banned_words_are_deleted_case_sensitively(string list, string text, string expected)
        => Assert.Equal(expected, TextFilters.Remove(TextFilters.BuildBannedWords(list), text));

    [Fact]
    public void The_packed_list_filters_a_word_it_holds()
    {
        var list = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Text", "bannedWords.txt"));
        Assert.Equal("vaya  de jugada", TextFilters.Remove(TextFilters.BuildBannedWords(list), "vaya mierda de jugada"));
    }

    /// <summary>
    /// Forty letters without a closing b make this pattern backtrack exponentially. When the time
    /// limit strikes, the result is empty, not the unchecked text.
    /// </summary>
    [Fact]
    public void A_text_that_takes_too_long_to_check_is_not_passed_on()
    {
        var slow = TextFilters.BuildBannedWords("(a+)+b");
        Assert.Equal(string.Empty, TextFilters.Remove(slow, new string('a', 40) + "c"));
    }
}
