/*
 * Gives session tests recording replacements for popups, texts, the shell and the game-server
 * connection. The session under test calls them through their interfaces, and the test then reads
 * what was asked from lists and properties such as Shown, Calls and Sent. Nothing happens by
 * itself: no popup closes, no timer runs and no data arrives, so a test triggers each answer, for
 * example by invoking a popup's Accept action.
 */
using System.Collections;
using System.Xml;
using Bridge.Interfaces.PopUp;
using Bridge.Interfaces.Translator;
using ZEB.Platform.Visual;

namespace TestSupport;

/// <summary>A popup as the session asked for it.</summary>
public sealed class RecordedPopUp(string text, bool modal, Action? accept, Action? deny, string acceptText, string denyText, string header) : IPopUp
{
    /// <summary>
    /// Stays 0 until SetPopUpId is called; creating a popup assigns no id.
    /// </summary>
    private int id;

    public string Text { get; } = text;
    public bool Modal { get; } = modal;
    /// <summary>
    /// Kept so that a test can press the button by invoking it; null when the popup was asked for
    /// without an action.
    /// </summary>
    public Action? Accept { get; } = accept;
    public Action? Deny { get; } = deny;
    public string AcceptText { get; } = acceptText;
    public string DenyText { get; } = denyText;
    public string Header { get; } = header;

    /// <summary>Two buttons only when both the action and the text of the second are given, as the creator builds them.</summary>
    public bool HasCancelButton => Deny is not null && DenyText.Length > 0;

    public bool IsModal() => Modal;
    public void SetPopUpCreator(IPopUpCreator popUpCreator) { }
    public int GetPopUpId() => id;
    public void SetPopUpId(int popUpIdentifier) => id = popUpIdentifier;
}

/// <summary>
/// Records popups in the order they are created. The other creating methods lead to the longest
/// Create, which is the one place that adds to Shown.
/// </summary>
public sealed class RecordingPopUps : IPopUpCreator
{
    public List<RecordedPopUp> Shown { get; } = new();

    /// <summary>
    /// Throws when no popup has been created yet, so a test that expects one fails here.
    /// </summary>
    public RecordedPopUp Last => Shown[^1];

    /// <summary>
    /// Passes no deny action and an empty deny text, so HasCancelButton is false for these popups.
    /// </summary>
    public IPopUp Create(string text, bool isModal, Action? accept, string buttonAcceptText, string headerText)
        => Create(text, isModal, accept, null, buttonAcceptText, "", headerText, false, false);

    /// <summary>
    /// The two error flags are accepted but not recorded, so a test cannot tell an error popup from
    /// a plain one.
    /// </summary>
    public IPopUp Create(string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText, string buttonDenyText,
        string headerText, bool isError, bool isConnectionError)
    {
        var p = new RecordedPopUp(text, isModal, accept, deny, buttonAcceptText, buttonDenyText, headerText);
        Shown.Add(p);
        return p;
    }

    /// <summary>Answers custom popups with null, as the creator does for a template the build lacks.</summary>
    public bool CustomMissing { get; set; }

    /// <summary>
    /// The popup's name is stored as its Text, which is how a test recognises it; the timeout is
    /// dropped. When CustomMissing is set, nothing is added to Shown.
    /// </summary>
    public IPopUp? CreateCustom(string popupName, bool isModal, int timeOut) => CustomMissing ? null : Create(popupName, isModal, null, "", "");

    /// <summary>
    /// The time is ignored, so the popup never expires; a test has to invoke the action that the
    /// timer would lead to.
    /// </summary>
    public IPopUp CreateWithTimer(int time, string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText,
        string buttonDenyText, string headerText, bool isError, bool isConnectionError)
        => Create(text, isModal, accept, deny, buttonAcceptText, buttonDenyText, headerText, isError, isConnectionError);

    public void AddPopUp(IPopUp popUp) { }
    /// <summary>
    /// Does nothing, as does EmptyPopUps, so Shown is a history of what was created and not a list
    /// of what is still open.
    /// </summary>
    public void RemovePopUp(IPopUp popUp) { }
    public void EmptyPopUps() { }
}

/// <summary>Texts that show which tag they came from.</summary>
public sealed class TagTexts : ITranslatableEngine
{
    /// <summary>
    /// T("ok") gives "T[ok]". It is static so that a test can build the expected text without an
    /// instance.
    /// </summary>
    public static string T(string tag) => "T[" + tag + "]";

    public XmlDocument GetTexts() => new();
    public void AddTranslatable(ITranslatable translatable) { }
    public string GetTagText(string tag) => T(tag);
    /// <summary>
    /// Cuts out one fixed word, matching case: "tonto uno" becomes " uno", while "Tonto" stays.
    /// </summary>
    public string FilterBannedWords(string textToCheck) => textToCheck.Replace("tonto", "", StringComparison.Ordinal);
    public string FilterUrlString(string textToCheck) => textToCheck.Replace("www.x.com", "", StringComparison.Ordinal);
    public string LangCode() => "es";
}

/// <summary>
/// Keeps the latest state in properties and the order of events in Calls. Pausing requests and
/// using or deleting the saved login change only properties, so they do not appear in Calls.
/// </summary>
public sealed class RecordingShell : IShellPort
{
    public List<string> Calls { get; } = new();
    public bool Overlay { get; private set; }
    public bool IntermediateOverlay { get; set; }
    public SessionScreen? Screen { get; private set; }
    /// <summary>
    /// Null until the first call, which tells "never set" from an explicit false.
    /// </summary>
    public bool? Paused { get; private set; }
    public bool HasSavedLogin { get; set; }
    public int SavedLoginUses { get; private set; }
    public int SavedLoginDeletes { get; private set; }

    public void ShowScreen(SessionScreen screen)
    {
        Screen = screen;
        Calls.Add("screen:" + screen);
    }

    public void ShowGenericLoading(bool show)
    {
        Overlay = show;
        // The flag is written as .NET prints it, so the entry reads "loading:True" or
        // "loading:False".
        Calls.Add("loading:" + show);
    }

    public void ShowLoadingScreenIntermedia(string text)
    {
        IntermediateOverlay = true;
        Calls.Add("intermedia:" + text);
    }

    public void HideLoadingScreenIntermedia()
    {
        IntermediateOverlay = false;
        // Clears the generic overlay too, without a "loading:False" entry, so a test should read
        // Overlay and not work it out from Calls.
        Overlay = false;
        Calls.Add("hideIntermedia");
    }

    public void SetAutomaticRequestsPaused(bool paused) => Paused = paused;
    public void OnSessionEstablished(string longNick) => Calls.Add("established:" + longNick);
    public void OnSignOut() => Calls.Add("signOut");
    public void OnRegisteredFromApp(string loginRef) => Calls.Add("registered:" + loginRef);

    public void DeleteSavedLogin()
    {
        // Counts each call, even when no login was saved.
        SavedLoginDeletes++;
        HasSavedLogin = false;
    }

    /// <summary>
    /// Only counted: no login starts, and HasSavedLogin keeps its value.
    /// </summary>
    public void LoginWithSavedLogin() => SavedLoginUses++;
}

/// <summary>The game-server connection: records what is sent.</summary>
public sealed class RecordingConnection : SocketConnection
{
    public List<string> Sent { get; } = new();
    /// <summary>
    /// Finishes on the first step without yielding, so a caller that runs it goes on at once.
    /// </summary>
    public IEnumerator Connect() { yield break; }
    public void TryCloseSocket(bool lostConnection) { }
    public void SendData(string data) => Sent.Add(data);
    public bool ForceDisconnect { get; set; }
    /// <summary>
    /// Stays true even after TryCloseSocket or with ForceDisconnect set, so this class cannot show
    /// a lost connection.
    /// </summary>
    public bool ConnectionStatus => true;
}
