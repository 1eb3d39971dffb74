/*
 * Tests TextsDocument on a small catalogue: the two ways to look up a dotted tag and the limits on
 * what may be parsed. GetTagText and GetTextFromTag2 differ in how they report a miss and treat
 * line breaks, so they are not interchangeable.
 */
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Core;

public class TextLookupTests
{
    /// <summary>
    /// The name titulo occurs under two parents, and the escaped br is plain text, not an element.
    /// The raw literal strips the indentation, which puts the XML declaration at the very start,
    /// where XML requires it.
    /// </summary>
    private const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <textos>
          <generales>
            <cabeceraEstandar>Hola&lt;br&gt;Mundo</cabeceraEstandar>
            <titulo>General</titulo>
          </generales>
          <pantallaPerfil>
            <titulo>Perfil</titulo>
            <interno><b>uno</b> dos</interno>
          </pantallaPerfil>
          <er1>Sala llena</er1>
        </textos>
        """;

    /// <summary>
    /// A bare name takes the first match in document order, so "titulo" gives "General". Markup
    /// inside an element is flattened to its text. Blanks, * or quotes in a tag count as a miss and
    /// are not evaluated as a query.
    /// </summary>
    [Theory]
    [InlineData("generales.cabeceraEstandar", "Hola\nMundo")]
    [InlineData("pantallaPerfil.titulo", "Perfil")]
    [InlineData("generales.titulo", "General")]
    [InlineData("titulo", "General")]
    [InlineData("er1", "Sala llena")]
    [InlineData("pantallaPerfil.interno", "uno dos")]
    [InlineData("generales.noExiste", "§generales.noExiste§")]
    [InlineData("noExiste.titulo", "§noExiste.titulo§")]
    [InlineData("", "§§")]
    [InlineData("generales.", "§generales.§")]
    [InlineData("generales.recoger premio", "§generales.recoger premio§")]
    [InlineData("generales.*", "§generales.*§")]
    [InlineData("generales']|//*['x", "§generales']|//*['x§")]
    public void Tags_resolve_by_walking_element_names(string tag, string expected)
    {
        var doc = TextsDocument.Parse(Xml);
        Assert.Equal(expected, TextsDocument.GetTagText(doc, tag));
    }

    /// <summary>
    /// Here br stays as it is. A missing child gives the tag in square brackets, but a missing
    /// parent gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("generales.cabeceraEstandar", "Hola<br>Mundo")]
    [InlineData("pantallaPerfil.noExiste", "[pantallaPerfil.noExiste]")]
    [InlineData("noExiste.titulo", "")]
    [InlineData("", "")]
    public void Second_lookup_reads_direct_children(string tag, string expected)
        => Assert.Equal(expected, TextsDocument.GetTextFromTag2(TextsDocument.Parse(Xml), tag));

    [Theory]
    [InlineData("<!DOCTYPE t [<!ENTITY x \"boom\">]><t><a>&x;</a></t>")]
    [InlineData("<t><a>sin cerrar</t>")]
    [InlineData("solo texto")]
    [InlineData("")]
    public void Documents_that_are_not_safe_well_formed_texts_do_not_parse(string xml)
        => Assert.Null(TextsDocument.TryParse(xml));

    [Fact]
    public void A_document_above_the_size_cap_does_not_parse()
    {
        // The filler alone reaches the cap, so the 14 characters of tags push the document over
        // it.
        var big = "<t><a>" + new string('x', (int)TextsDocument.MaxCharacters) + "</a></t>";
        Assert.Null(TextsDocument.TryParse(big));
    }
}
