using Bridge.Interfaces.PopUp;
using Bridge.Interfaces.Translator;

namespace ZEB.Platform.Visual
{
    /// <summary>
    /// Where the shell plugs its popup creator, its text catalogue and its screens into the session.
    /// Each may be missing (tests, early start-up): popups are then only logged, tags stand for their
    /// texts and screen changes are skipped.
    /// </summary>
    public static class SessionPorts
    {
        static SessionPorts() => StaticState.OnReset(() =>
        {
            PopUps = null;
            Texts = null;
            Shell = null;
        });

        public static IPopUpCreator? PopUps { get; set; }

        public static ITranslatableEngine? Texts { get; set; }

        public static IShellPort? Shell { get; set; }
    }
}
