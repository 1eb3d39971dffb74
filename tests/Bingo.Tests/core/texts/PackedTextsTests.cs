/*
 * Guards the texts shipped with the client against lost tags and lost placeholders, and checks
 * that Translator shields its callers from a failing engine. The lookups go through a
 * TranslatorEngine built for each test case, while the last test installs a stub engine that
 * throws. A tag that is renamed or removed in the packed texts fails its own row here.
 */
using System.Xml;
using Bridge.Interfaces.Translator;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Core;

public class PackedTextsTests : BingoTestBase
{
    private readonly TranslatorEngine engine;

    /// <summary>
    /// The base class constructor runs before this body, so the engine is built in the environment
    /// that BingoTestBase has prepared.
    /// </summary>
    public PackedTextsTests() => engine = new TranslatorEngine();

    /// <summary>
    /// A missing tag does not throw: the engine returns the tag wrapped in § signs, so a leading §
    /// marks a gap. The trimmed check also rejects an entry made of blanks. When code starts to use
    /// a new tag, add a row for it.
    /// </summary>
    [Theory]
    [InlineData("mensajeDeSistema.hallLleno")]
    [InlineData("mensajeDeSistema.ingresaTexto")]
    [InlineData("mensajeDeSistema.usuarioEnActividad")]
    [InlineData("mensajeDeSistema.usuarioYaExiste")]
    [InlineData("mensajeDeSistema.usuarioProhibido")]
    [InlineData("mensajeDeSistema.redOtrasPartidas")]
    [InlineData("mensajeDeSistema.errorAlIngresar")]
    [InlineData("mensajeDeSistema.usuarioEnActividad2")]
    [InlineData("mensajeDeSistema.datosInvalidos")]
    [InlineData("mensajeDeSistema.seProdujoError")]
    [InlineData("mensajeDeSistema.enMantenimiento")]
    [InlineData("mensajeDeSistema.perdioConeccion")]
    [InlineData("mensajeDeSistema.mesaReiniciando")]
    [InlineData("mensajeDeSistema.hasSidoBaneado")]
    [InlineData("mensajeDeSistema.noPudoEntrarEnMesa")]
    [InlineData("mensajeDeSistema.noPudoEntrarEnMesaError")]
    [InlineData("mensajeDeSistema.mesaLlena")]
    [InlineData("mensajeDeSistema.mesaNoDisponible")]
    [InlineData("mensajeDeSistema.errorConexion")]
    [InlineData("mensajeDeSistema.errorConexionAPI")]
    [InlineData("mensajeDeSistema.errorIntentoLogin")]
    [InlineData("flood.WarningMessage")]
    [InlineData("flood.KickMessage")]
    [InlineData("flood.BanMessage")]
    [InlineData("er1")]
    [InlineData("er2")]
    [InlineData("er4")]
    [InlineData("er5")]
    [InlineData("JUGADA_ILICITA_DETECTADA")]
    [InlineData("generales.cabeceraEstandar")]
    [InlineData("generales.cabeceraPopupsGenericos")]
    [InlineData("generales.aceptar")]
    [InlineData("generales.cancelar")]
    [InlineData("generales.abandonar")]
    [InlineData("generales.cambiar")]
    [InlineData("generales.recoger_premio")]
    [InlineData("pantallaCargando.cargando")]
    [InlineData("nombreSalas.sala_8")]
    public void The_packed_spanish_texts_hold_the_tags_the_session_raises(string tag)
    {
        var text = engine.GetTagText(tag);
        Assert.False(text.StartsWith('§'), tag + " is missing");
        Assert.NotEmpty(text.Trim());
    }

    /// <summary>
    /// The engine returns placeholders untouched, and the caller replaces them by exact text. The
    /// bracket styles differ from tag to tag, so a translation that alters "[cartones]" or "{0}"
    /// would leave the caller nothing to replace.
    /// </summary>
    [Theory]
    [InlineData("mensajeDeSistema.tienesCartonesComprados", "[cartones]")]
    [InlineData("mensajeDeSistema.errorJugadaIlicita", "{0}")]
    [InlineData("chat.timeOut", "{ID_TO}")]
    [InlineData("panelReloj.textoSecundario", "[cantidad]")]
    [InlineData("popupCompraAutomatica.cuerpo", "[sala]")]
    public void Texts_with_a_placeholder_keep_it_for_the_caller(string tag, string placeholder)
        => Assert.Contains(placeholder, engine.GetTagText(tag));

    /// <summary>
    /// Throws from the tag lookup that the test exercises; the filters and the language code give
    /// plain answers so the interface is complete.
    /// </summary>
    private sealed class Failing : ITranslatableEngine
    {
        public XmlDocument GetTexts() => throw new InvalidOperationException();
        public void AddTranslatable(ITranslatable translatable) { }
        public string GetTagText(string tag) => throw new InvalidOperationException("broken");
        public string FilterBannedWords(string textToCheck) => textToCheck;
        public string FilterUrlString(string textToCheck) => textToCheck;
        public string LangCode() => "es";
    }

    [Fact]
    public void A_failing_engine_never_reaches_the_caller()
    {
        // Translator catches the "broken" exception and returns the bare tag, without the § signs
        // that an engine puts around an unknown tag.
        Translator.SetTranslatorEngine(new Failing());
        Assert.Equal("generales.aceptar", Translator.GetTagText("generales.aceptar"));
    }
}
