using Bridge.Interfaces.Logger;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace miniruleta
{
    /// <summary>
    /// The wheel of fortune: 20 slots over a table of 16 prizes. The spin button spends the player's free spin on the
    /// operator's site, whose answer names the prize; the wheel turns for 5 s onto that prize's slot and the reward
    /// panel shows it. The wheel never changes the chip balance: it keeps its own total and hands it to the host.
    /// While it lives the app runs at 24 frames a second without vertical sync; it gives back what it found when it goes.
    /// </summary>
    public sealed partial class WheelOfFortune : Behaviour
    {
        public const int TargetFrameRate = 24;
        public const float SpinSeconds = 5f;
        public const float MusicVolume = 0.05f;
        public const string Music = "panic_at_the_casino";
        public const string FxButton = "RouletteButton";
        public const string FxEndRoll = "RouletteEndRoll";
        public const string FxReward = "RouletteGetReward";
        public const string FxSpinning = "spinning3";

        /// <summary>Set by the wheel's developer scene only: fixed answers instead of the site's.</summary>
        public static bool TEST_MODE;

        static WheelOfFortune() => StaticState.OnReset(() => TEST_MODE = false);

        public delegate void OnUpdateTimeLeft(int seconds);

        public event OnUpdateTimeLeft? OnUpdateTimeLeftResult;

        // Set by the view.
        public Button ButtonClose = null!, ButtonSpin = null!, ButtonOpenStore = null!;
        public Transform RouletteContainer = null!, Container = null!;
        public PanelTopCounter PanelTop = null!;
        public PanelCheckFreeSpins PanelCheckFreeSpinsGraphics = null!;
        public UIParticleSystem particleSystemUI = null!;
        public Sprite?[] HeaderWelcomeArray = new Sprite?[2];
        public Image? HeaderWelcome;
        public Template PiecePrefab = null!;
        public SceneObject PieceSelector = null!;
        public Luminary? Luminary;
        public PanelReward PanelRewardGraphics = null!;
        public Sprite?[] Sprites = new Sprite?[16];

        public int userChips;
        public PieceCake[] pieces = Array.Empty<PieceCake>();
        public float incremento;
        public float currentRotation;
        public float targetRotation;
        public float weelRotation;
        public int numberOfTurns = 20;
        public int pieceAmount = 20;
        public int indexWonReceived = -1;
        public int amountWon = -1;
        public int targetFrameRate = TargetFrameRate;
        public GameDataActions? gameActions;
        public Tween? wheelTween;
        public bool freeSpinActive;

        /// <summary>The prize table: (prize, row number); the row also picks the slot's picture.</summary>
        public readonly int[,] pieceValues =
        {
            { 200, 0 }, { 250, 1 }, { 300, 2 }, { 350, 3 }, { 400, 4 }, { 450, 5 }, { 500, 6 }, { 550, 7 },
            { 600, 8 }, { 750, 9 }, { 850, 10 }, { 1000, 11 }, { 2500, 12 }, { 10000, 13 }, { 100000, 14 }, { 1000000, 15 },
        };

        /// <summary>The prize row each slot shows, slot 0 first.</summary>
        public readonly int[] pieceIndex = [4, 0, 10, 2, 13, 5, 14, 6, 9, 11, 15, 13, 7, 10, 2, 6, 3, 8, 12, 1];

        // What the wheel found when it took over the frame pacing; given back when it goes.
        private (int FrameRate, bool VSync)? pacingBefore;

        public bool FreeSpinActive => freeSpinActive;

        public int RemainingTime => PanelCheckFreeSpinsGraphics.remainingTime;

        protected override void Awake()
        {
            var sound = SoundManager.Instance;
            sound.Init();
            sound.AddSound(Music, SoundType.MUSIC);
            foreach (var fx in new[] { FxButton, FxEndRoll, UIParticleSystem.CoinSound, FxReward, FxSpinning }) sound.AddSound(fx, SoundType.FX);
            ButtonSpin.Interactable = false;
            incremento = currentRotation = 360 / pieceAmount;
            ButtonClose.OnClick.AddListener(CloseRoulette);
            ButtonOpenStore.OnClick.AddListener(OpenStore);
            ButtonSpin.OnClick.AddListener(OnClickButtonSpin);
            PanelTop.OnContinue += OnClosePanelTop;
            PanelCheckFreeSpinsGraphics.OnCheckResult += OnCheckFreeSpins;
            PanelCheckFreeSpinsGraphics.OnGetResult += OnUseFreeSpin;
            PanelCheckFreeSpinsGraphics.OnSetResult += OnSetFreeSpin;
            PanelReward.OnAccept += OnAcceptPanelReward;
            PanelRewardGraphics.SetPanelTop(PanelTop);
            PieceSelector.SetActive(false);
        }

        /// <summary>Starts the wheel: the only call a host must make, right after making it.</summary>
        public void SetGameDataActions(GameDataActions host)
        {
            gameActions = host;
            userChips = host.GetUserChips;
            PanelCheckFreeSpinsGraphics.SetGameActions(host);
            PanelCheckFreeSpinsGraphics.CheckFreeSpin();
            particleSystemUI.Init();
            PanelRewardGraphics.SetUIParticleSystem(particleSystemUI);
            BuildPieces();
            Container.LocalRotationZ += 9f;
            PanelTop.Init(host.GetUserChips);
        }

        protected override void Start()
        {
            SoundManager.Instance.PlaySound(Music, SoundType.MUSIC, MusicVolume);
            var rt = Owner.Runtime;
            pacingBefore ??= (rt.TargetFrameRate, rt.VSync);
            rt.VSync = false;
            rt.TargetFrameRate = targetFrameRate;
            var h = CanvasAccessor.Instance.MainCanvas.Rect().GetHeight();
            RouletteContainer.LocalScale = new System.Numerics.Vector3(h / 1440f, h / 1440f, 1f);
            SetLabel(ButtonSpin, "miniruleta.buttonSpin");
            SetLabel(ButtonOpenStore, "miniruleta.buttonContinue");
            if (HeaderWelcome is not null)
                HeaderWelcome.Sprite = HeaderWelcomeArray.ElementAtOrDefault(Translator.LangCode() == "es" ? 1 : 0);
        }

        protected override void OnDestroy()
        {
            if (!Component.IsGone(Container)) Container.KillTweens();
            SoundManager.Instance.Reset();
            if (pacingBefore is { } before)
            {
                Owner.Runtime.TargetFrameRate = before.FrameRate;
                Owner.Runtime.VSync = before.VSync;
            }
            PanelReward.OnAccept -= OnAcceptPanelReward;
        }

        /// <summary>The slot showing a prize: the first row with that prize, then the first slot showing that row; -1 when none.</summary>
        public int getIndexAmount(int prize)
        {
            for (var row = 0; row < pieceValues.GetLength(0); row++)
            {
                if (pieceValues[row, 0] != prize) continue;
                var slot = Array.IndexOf(pieceIndex, row);
                if (slot >= 0) return slot;
            }
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "WheelOfFortune::getIndexAmount - premio fuera de la tabla: " + prize
                + "; la ruleta para en la casilla " + (pieceAmount - 1));
            return -1;
        }

        public void changeCoinImage(Sprite? sprite) => particleSystemUI.ChangeSprite(sprite);

        private void BuildPieces()
        {
            pieces = new PieceCake[pieceAmount];
            for (var k = 0; k < pieceAmount; k++)
            {
                var o = SceneObject.Instantiate(PiecePrefab, null);
                o.Transform.Position = Container.Position with { Z = 0 };
                o.Transform.RotationZ = 0;
                o.Transform.SetParent(Container);
                o.Transform.Position = Container.Position with { Z = 0 };
                o.Transform.LocalScale = System.Numerics.Vector3.One;
                o.Name = "piece_" + k;
                o.Transform.RotationZ -= 18f * k;
                var piece = o.GetComponent<PieceCake>() ?? o.AddComponent<PieceCake>();
                var row = pieceIndex[k];
                piece.SetValue(pieceValues[row, 0], Sprites.ElementAtOrDefault(row));
                pieces[k] = piece;
            }
        }

        private static void SetLabel(Button b, string tag)
        {
            var label = b.GetComponentInChildren<Label>(true);
            if (label is not null) label.Text = Translator.GetTagText(tag);
        }
    }
}
