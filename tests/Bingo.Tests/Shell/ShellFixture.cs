using Bridge.Interfaces.Logger;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Engine;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;

namespace Bingo.Tests.Shell;

/// <summary>A logger that keeps its entries, for tests that read what was logged.</summary>
internal sealed class RecordingLogger : ILogger
{
    public List<(Level Level, string Message)> Entries { get; } = new();
    public Level LogLevel { get; set; } = Level.DEBUG;
    public IConfigurable? Configurable { get; set; }
    public IEngineLogger? EngineLogger { get; set; }
    public void Clear() => Entries.Clear();
    public void Log(Level lvl, string message) => Entries.Add((lvl, message));
    public void Log(Level lvl, Exception? ex) => Entries.Add((lvl, ex?.GetType().Name ?? ""));
    public void Log(Level lvl, string message, Exception? ex) => Entries.Add((lvl, message));
    public void Info(string message) => Log(Level.INFO, message);
    public void Debug(string message) => Log(Level.DEBUG, message);
    public void Warning(string message) => Log(Level.WARNING, message);
    public void Error(string message) => Log(Level.ERROR, message);
    public void Warning(string message, Exception? ex) => Log(Level.WARNING, message, ex);
    public void Error(string message, Exception? ex) => Log(Level.ERROR, message, ex);
    public bool Has(Level level, string containing) => Entries.Any(e => e.Level == level && e.Message.Contains(containing, StringComparison.Ordinal));
}

/// <summary>The shell as start-up leaves it: the task bus, the packed texts, the popup creator and a logger.</summary>
public abstract class ShellTestBase : BingoTestBase
{
    internal RecordingLogger Log { get; } = new();

    protected ShellTestBase()
    {
        LoggerFactory.SetLogger(Log);
        TaskManager.Init();
        var engine = new TranslatorEngine();
        Assert.True(engine.IsLoaded);
        Translator.SetTranslatorEngine(engine);
        PopUpAccessor.SetPopUpCreator(PucFactory.PopUpCreator);
    }

    /// <summary>Lets the opening or closing clips of the popups play out.</summary>
    protected void Settle() => Host.StepFor(0.6);

    protected DefaultPopupBehaviour Newest() => PopUpManager.OpenedPopups()[^1];
}
