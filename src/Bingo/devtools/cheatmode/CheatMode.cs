using Engine;
using Engine.UI;

namespace zeb.cheatmode
{
    /// <summary>
    /// The hidden debug panel: four developer switches, the language chooser and a button that quits the app.
    /// It opens when the tap sequence completes, and only in a developer build.
    /// </summary>
    public sealed class CheatMode : Behaviour
    {
        // Set by the view.
        public LanguageList? ListSelectLanguage;
        public Button DeletePrefs = null!;
        public Toggle timers = null!, sort = null!, balls = null!, virality = null!;
        public Button close = null!;
        public SceneObject panel = null!;

        /// <summary>The one filter of the process; its position survives scene changes.</summary>
        public static InteractionFilter InteractionFilter = NewFilter();

        static CheatMode() => StaticState.OnReset(() => InteractionFilter = NewFilter());

        private static InteractionFilter NewFilter() => new(InteractionFilter.BuildSequence, developerBuild: !Version.IsRelease);

        protected override void Start()
        {
            DeletePrefs.OnClick.AddListener(DeletePlayerPrefs);
            Bind(timers, TableGraphic.ShowTableTime, OnTimersChange);
            Bind(sort, BingoGame.CheatOrdenarCartones, OnSortChange);
            Bind(balls, BingoGame.CheatMostrarBolillas, OnBallsChange);
            Bind(virality, FacebookManager.DEBUG_VIRALITY, OnViralityChange);
            close.OnClick.AddListener(OnClose);
            InteractionFilter.CheatMode = this;
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(InteractionFilter.CheatMode, this)) InteractionFilter.CheatMode = null;
        }

        public void Show()
        {
            if (!InteractionFilter.DeveloperBuild) return;
            panel.SetActive(true);
            panel.Transform.SetAsLastSibling();
            ListSelectLanguage?.Init();
        }

        public void OnTimersChange(bool value)
        {
            TableGraphic.ShowTableTime = value;
            EngineConsole.Error("OnTimersChange:" + Text(value));
        }

        public void OnSortChange(bool value)
        {
            BingoGame.CheatOrdenarCartones = value;
            EngineConsole.Error("OnSortChange:" + Text(value));
        }

        public void OnBallsChange(bool value)
        {
            BingoGame.CheatMostrarBolillas = value;
            EngineConsole.Error("OnBallsChange:" + Text(value));
        }

        public void OnViralityChange(bool value) => FacebookManager.DEBUG_VIRALITY = value;

        public void OnClose() => panel.SetActive(false);

        /// <summary>Quits the app; despite the name no preference is deleted.</summary>
        public void DeletePlayerPrefs() => Device.Quit();

        // The toggle shows the switch as it is now, then reports the player's changes.
        private static void Bind(Toggle toggle, bool current, Action<bool> handler)
        {
            toggle.SetIsOnWithoutNotify(current);
            toggle.OnValueChanged.AddListener(handler);
        }

        private static string Text(bool value) => value ? "True" : "False";
    }
}
