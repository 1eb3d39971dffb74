/*
 * Follows TranslatorEngine from its constructor, which picks the language and the first texts, to
 * the end of its background download. A test prepares the operator fixture, the stored preferences
 * and the device language first, because the constructor already acts on them. Load and Refreshed
 * then step the host until the engine is ready and until the download attempt is over. The
 * assertions compare the text returned, the cached copy in Prefs and the console output.
 */
using Bridge.Model.Shared;
using Engine;
using LocalOperator;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Core;

/// <summary>The texts' sources: the cache of this version, else the packed texts at once and the operator's download behind them.</summary>
public class TextCatalogueLoadingTests : BingoTestBase
{
    /// <summary>
    /// The version is part of the key, so a copy cached by another version of the app is not picked
    /// up.
    /// </summary>
    private const string CacheKey = TranslatorEngine.PLAYER_PREFS_LANG_KEY + Version.BingoVersion;
    /// <summary>
    /// The packed and the served catalogue both hold this tag with different wording, so the text
    /// returned tells which source answered.
    /// </summary>
    private const string RemoteOnlyTag = "mensajeDeSistema.errorConexion";
    private const string RemoteText = "No se pudo conectar con el servidor.";
    private const string PackedText = "No se pudo conectar. Revisa tu conexión a internet.";

    /// <summary>
    /// Uses "fr" because it is neither the English fallback for device codes nor the Spanish of the
    /// packed texts, so an "fr" in a result must come from the device.
    /// </summary>
    public TextCatalogueLoadingTests() => Device.Services = new RecordingDeviceServices { SystemLanguage = "fr" };

    public override void Dispose()
    {
        // The static device services go back to the desktop ones before the base class cleans up,
        // so the French setting does not leak into other tests.
        Device.Services = new DesktopDeviceServices();
        base.Dispose();
    }

    /// <summary>The operator serving a catalogue whose texts differ from the packed ones.</summary>
    private OperatorOptions RemoteCatalogue()
    {
        var file = Path.Combine(DataFolder, "remote-texts.xml");
        File.WriteAllText(file, "<textos><generales><cabeceraEstandar>Bingo</cabeceraEstandar></generales>"
            + "<mensajeDeSistema><errorConexion>" + RemoteText + "</errorConexion></mensajeDeSistema></textos>");
        return new OperatorOptions { TextsFile = file };
    }

    /// <summary>
    /// Steps the host until some texts are ready, whichever source they come from; the download may
    /// still be pending on return.
    /// </summary>
    private TranslatorEngine Load()
    {
        var engine = new TranslatorEngine();
        Assert.True(Host.RunUntil(() => engine.IsLoaded, 20), "texts never loaded");
        return engine;
    }

    /// <summary>
    /// RefreshPending also becomes false after a failed download, so this proves that the attempt
    /// has ended, not that new texts arrived.
    /// </summary>
    private void Refreshed(TranslatorEngine engine) => Assert.True(Host.RunUntil(() => !engine.RefreshPending, 20), "the download never ended");

    [Fact]
    public async System.Threading.Tasks.Task First_start_answers_from_the_packed_texts_at_once_then_from_the_download_which_is_cached()
    {
        await using var fixture = await OperatorFixture.StartAsync(RemoteCatalogue());
        var op = fixture.Host;
        fixture.PointTheClientAtIt();

        // No frame is stepped before the next assertions: the constructor alone must make the
        // packed texts available, leave the download pending and write no cache.
        var engine = new TranslatorEngine();
        Assert.True(engine.IsLoaded);
        Assert.True(engine.RefreshPending);
        Assert.Equal(PackedText, engine.GetTagText(RemoteOnlyTag));
        Assert.False(Prefs.HasKey(CacheKey));

        Refreshed(engine);
        Assert.Equal("fr", Prefs.GetString(TranslatorEngine.CURRENT_LANG_CODE));
        Assert.Equal("fr", engine.LangCode());
        Assert.Contains(op.Script.WebRequests.Snapshot(), r => r.Path == "/appXml/bingo/fr/main.xml");
        Assert.Equal(RemoteText, engine.GetTagText(RemoteOnlyTag));
        // The cached text has to parse again, since the next start reads it in place of a
        // download.
        Assert.NotNull(TextsDocument.TryParse(Prefs.GetString(CacheKey)));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_cached_copy_is_used_without_a_download()
    {
        await using var fixture = await OperatorFixture.StartAsync(RemoteCatalogue());
        var op = fixture.Host;
        fixture.PointTheClientAtIt();
        // "Cache" differs from the "Bingo" that the operator serves for the same tag, so the
        // answer identifies the cached copy.
        Prefs.SetString(CacheKey, "<textos><generales><cabeceraEstandar>Cache</cabeceraEstandar></generales></textos>");

        var engine = new TranslatorEngine();

        Assert.True(engine.IsLoaded);
        Assert.Equal("Cache", engine.GetTagText("generales.cabeceraEstandar"));
        Assert.Empty(op.Script.WebRequests.Snapshot());
    }

    [Theory]
    [InlineData("<textos><generales>cortado")]
    [InlineData("<html><body><h1>502 Bad Gateway</h1></body></html>")] // well-formed, but no texts document
    public async System.Threading.Tasks.Task A_cached_copy_that_does_not_parse_is_deleted_and_the_download_taken(string cached)
    {
        await using var fixture = await OperatorFixture.StartAsync(RemoteCatalogue());
        var op = fixture.Host;
        fixture.PointTheClientAtIt();
        Prefs.SetString(CacheKey, cached);

        var engine = new TranslatorEngine();
        // The bad copy is deleted within the constructor, and the packed texts bridge the time
        // until the download replaces it.
        Assert.False(Prefs.HasKey(CacheKey));
        Assert.Equal(PackedText, engine.GetTagText(RemoteOnlyTag));
        Refreshed(engine);

        Assert.Equal(RemoteText, engine.GetTagText(RemoteOnlyTag));
        Assert.Contains("<textos>", Prefs.GetString(CacheKey));
    }

    /// <summary>
    /// The first row leads to an address where the operator has no texts; the null row empties the
    /// base, so no address can be built. Both must clear RefreshPending and write the same console
    /// error.
    /// </summary>
    [Theory]
    [InlineData("missing/")]
    [InlineData(null)]
    public async System.Threading.Tasks.Task Without_the_download_the_packed_texts_are_used_and_nothing_is_cached(string? basePath)
    {
        await using var fixture = await OperatorFixture.StartAsync(RemoteCatalogue());
        fixture.PointTheClientAtIt();
        // the operator's texts are not where the setting points
        TranslatorEngine.TextsBaseUrl = basePath is null ? "" : fixture.Host.WebBaseUrl + basePath;

        var engine = Load();
        Refreshed(engine);

        Assert.Equal(PackedText, engine.GetTagText(RemoteOnlyTag));
        // The fallback is not written to the cache; a packed copy stored there would be taken as
        // valid at the next start and prevent the download.
        Assert.False(Prefs.HasKey(CacheKey));
        Assert.True(Host.HasConsole(LogType.Error, "no tengo xml remoto para:fr cargo local."));
    }

    /// <summary>
    /// Both bodies are well-formed XML, so parsing alone would accept them; they are rejected
    /// because they are not a texts document.
    /// </summary>
    [Theory]
    [InlineData("<html><body><h1>502 Bad Gateway</h1></body></html>")]
    [InlineData("<error code='1'>mantenimiento</error>")]
    public async System.Threading.Tasks.Task A_download_that_is_some_other_document_is_neither_used_nor_cached(string served)
    {
        var file = Path.Combine(DataFolder, "page.xml");
        File.WriteAllText(file, served);
        await using var fixture = await OperatorFixture.StartAsync(new OperatorOptions { TextsFile = file });
        fixture.PointTheClientAtIt();

        var engine = Load();
        Refreshed(engine);

        Assert.Equal(PackedText, engine.GetTagText(RemoteOnlyTag));
        Assert.False(Prefs.HasKey(CacheKey));
        Assert.True(Host.HasConsole(LogType.Error, "no tengo xml remoto para:fr cargo local."));
    }

    /// <summary>
    /// The code becomes a folder name in the remote address, so a stored value other than two
    /// lower-case letters is dropped. The device language replaces it in the engine and in Prefs.
    /// </summary>
    [Theory]
    [InlineData("E S")]
    [InlineData("../x")]
    [InlineData("")]
    public void A_stored_language_that_cannot_name_a_path_is_replaced_by_the_device_language(string stored)
    {
        Prefs.SetString(TranslatorEngine.CURRENT_LANG_CODE, stored);
        var engine = Load();
        Assert.Equal("fr", engine.LangCode());
        Assert.Equal("fr", Prefs.GetString(TranslatorEngine.CURRENT_LANG_CODE));
    }

    [Fact]
    public void The_remote_address_carries_the_language_and_the_app_version()
    {
        TranslatorEngine.TextsBaseUrl = "https://static.example/";
        Assert.Equal("https://static.example/appXml/bingo/es/main.xml?version=0.0.140.2RM", TranslatorEngine.RemoteUrl("es"));
        // An invalid code gives null instead of an address, so no request can be built from it.
        Assert.Null(TranslatorEngine.RemoteUrl("E/"));
    }

    /// <summary>
    /// Without an engine the tag comes back bare; with one, an unknown tag comes back between §
    /// signs. "Aceptar" is Spanish despite the French device because the packed texts answer.
    /// Removing a banned word leaves the space before it.
    /// </summary>
    [Fact]
    public void The_translator_answers_the_tag_itself_until_an_engine_is_installed()
    {
        Assert.Equal("generales.aceptar", Translator.GetTagText("generales.aceptar"));
        Translator.SetTranslatorEngine(Load());
        Assert.Equal("Aceptar", Translator.GetTagText("generales.aceptar"));
        Assert.Equal("§generales.nada§", Translator.GetTagText("generales.nada"));
        Assert.Equal("es una ", Translator.RemoveBannedWords("es una mierda"));
    }

    [Fact]
    public void Game_texts_join_the_document_when_they_belong_to_this_game()
    {
        SharedData.GameId = 7;
        var engine = Load();
        engine.LoadGameTexts();
        Assert.Equal("Bingo", engine.GetTagText("juegoTextos.nombreJuego"));

        SharedData.GameId = 21;
        // Uses a new engine because the first one has already merged the game texts into its
        // document and would still find the tag.
        var other = new TranslatorEngine();
        other.LoadGameTexts();
        Assert.Equal("§juegoTextos.nombreJuego§", other.GetTagText("juegoTextos.nombreJuego"));
    }
}
