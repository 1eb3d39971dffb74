using System.Xml;
using Bingo.Tests.Shell;
using Bridge.Interfaces.Translator;
using Com.Zeb.Sounds;
using Engine;
using Engine.Audio;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Game;

/// <summary>The shell as start-up leaves it, a canvas to build on and the game's card readers.</summary>
public abstract class GameViewTest : ShellTestBase
{
    public const string WorkedCard = "16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    public const string SecondCard = "16b9nd,11,21,51,61,81,1,31,41,71,82,3,43,62,73,85";

    protected GameViewTest()
    {
        Canvas = Ui.CreateCanvas();
        Arma = new ArmaCartones(Celdas);
    }

    protected Canvas Canvas { get; }

    protected SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend;

    protected IEnumerable<string> Played => Audio.Played.Select(p => p.ClipPath);

    /// <summary>The app's sound manager as start-up prepares it, with every clip registered.</summary>
    protected void Sounds()
    {
        SoundManager2.Instance.Init();
        SoundBank.RegisterAll(SoundManager2.Instance);
    }

    /// <summary>The packed texts, with the interface language forced.</summary>
    protected static void Language(string code) => Translator.SetTranslatorEngine(new FixedLanguage(Translator.Engine!, code));

    protected ControlaCeldas Celdas { get; } = new();

    protected ArmaCartones Arma { get; }

    /// <summary>A copy of a template under the canvas, built as the app builds it.</summary>
    protected T Make<T>(string path, Func<SceneObject> build, Transform? parent = null) where T : class
        => SceneObject.Instantiate(new Template(path, build), parent ?? Canvas.Transform).GetComponent<T>()
            ?? throw new InvalidOperationException(path + " has no " + typeof(T).Name);

    protected CartonGrafico Card(string carton = WorkedCard, Transform? parent = null)
    {
        var view = Make<CartonGrafico>(Bingo.Game.Views.CartonGraficoView.Path, Bingo.Game.Views.CartonGraficoView.Build, parent);
        view.Carton = Arma.armaCarton(carton);
        return view;
    }

    protected static FilaGrafico Fila(CartonGrafico card, int r) => card.filas[r]!;

    protected void Balls(params int[] balls)
    {
        foreach (var b in balls) Celdas.Marcar(b);
    }
}

/// <summary>The installed texts under another language code (the spoken calls exist only in Spanish).</summary>
internal sealed class FixedLanguage(ITranslatableEngine inner, string code) : ITranslatableEngine
{
    public XmlDocument GetTexts() => inner.GetTexts();
    public void AddTranslatable(ITranslatable translatable) => inner.AddTranslatable(translatable);
    public string GetTagText(string tag) => inner.GetTagText(tag);
    public string FilterBannedWords(string textToCheck) => inner.FilterBannedWords(textToCheck);
    public string FilterUrlString(string textToCheck) => inner.FilterUrlString(textToCheck);
    public string LangCode() => code;
}
