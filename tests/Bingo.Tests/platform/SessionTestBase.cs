using ZEB.Platform.Visual;
using TestSupport;

namespace Bingo.Tests.Platform;

/// <summary>The session's collaborators on the shell side, installed as recording fakes.</summary>
public abstract class SessionTestBase : BingoTestBase
{
    protected SessionTestBase()
    {
        InstallFakes();
    }

    /// <summary>Again after the session wiring is made, since it installs the app's own popup creator.</summary>
    protected virtual void InstallFakes()
    {
        ZEB.Platform.PopUp.PopUpAccessor.SetPopUpCreator(PopUps);
        ZEB.Platform.Managers.BaseTranslator.Translator.SetTranslatorEngine(new TagTexts());
        SessionPorts.Shell = Shell;
    }

    protected RecordingPopUps PopUps { get; } = new();

    protected RecordingShell Shell { get; } = new();

    protected static string T(string tag) => TagTexts.T(tag);
}
