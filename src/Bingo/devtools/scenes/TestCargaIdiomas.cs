/*
 * Runs the real text loading as a routine: Start launches it, it waits frame by frame for the
 * engine, and only then are the chooser and the console lines served.
 */
using System.Collections;
using Engine;
using ZEB.Platform.DevTools;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>Loads the texts as start-up does, then fills the language chooser and writes three texts to the console.</summary>
public sealed class TestCargaIdiomas : Behaviour
{
    public LanguageList ListSelectLanguage = null!;

    protected override void Awake() => DevSetup.Logger();

    protected override void Start() => StartRoutine(CargaIdiomas());

    public IEnumerator CargaIdiomas()
    {
        var engine = new TranslatorEngine();
        while (!engine.IsLoaded) yield return null;
        // The engine must be installed before the lines below, since the tag lookups go through
        // Translator.
        Translator.SetTranslatorEngine(engine);
        ListSelectLanguage.Init();
        EngineConsole.Error("haveSuperOffer!!!!!!!!!!!!!!!!!!!!!");
        EngineConsole.Error("header: " + Translator.GetTagText("panelBolillas.ultimasBolas"));
        EngineConsole.Error("body: " + Translator.GetTagText("popupOfertaNuevosJugadores.cuerpo"));
        EngineConsole.Error("boton: " + Translator.GetTagText("popupOfertaNuevosJugadores.botonAceptar"));
    }
}
