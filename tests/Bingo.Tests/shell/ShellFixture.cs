using Bridge.Interfaces.Logger;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Engine;
using TestSupport;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;

namespace Bingo.Tests.Shell;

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
