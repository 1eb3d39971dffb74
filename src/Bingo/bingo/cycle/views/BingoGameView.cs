/*
 * Assembles the game screen's object tree in code and hands every panel to one BingoGame
 * component. Build is the template behind Path: it puts BingoGame on the root, lets the sibling
 * views build their panels under it, and stores each result in a public field, which is how the
 * game code reaches them. The purchase screen and the cards in play share one place in the middle,
 * and the cards start hidden. Clock builds the countdown panel apart and returns it for Build to
 * store.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The game screen of a table on the 2560 x 1440 canvas: prizes and players on the left, the purchase
    /// screen or the cards in play in the middle, the balls and the clock on the right.
    /// </summary>
    public static class BingoGameView
    {
        public const string Path = "Prefabs/Screens/BingoGame";
        public const string CardTemplatePath = CartonGraficoView.Path;
        public const string StageWinTemplatePath = AnimationWinnerEtapaView.Path;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("BingoGame", new RectTransform());
            var rt = (RectTransform)root.Transform;
            rt.Stretch();
            Backdrop(rt);
            var game = root.AddComponent<BingoGame>();

            var purchase = PanelDeCompraView.Build(rt, new Vector2(40, -80));
            game.PanelCompraContainer = purchase.Root;
            game.PanelDeCompraBotonera = purchase.Botonera;
            game.PanelDeCompraAutomatico = purchase.Automatico;
            game.PanelManager = purchase.Tabs;
            purchase.Botonera.prefabCarton = Resources.Load<Template>(CardTemplatePath);
            // BingoGame.Awake makes this and the next assignment only if the purchase panel is
            // already set by then; making them here frees the wiring from that timing. Both sides
            // hold the same BingoOption instance, so table data applied to it later reaches the
            // purchase panel too.
            purchase.Botonera.bingoGame = game;
            purchase.Botonera.Options = game.Options;

            // Over the purchase screen while buying is closed; it takes the pointer so nothing under it is bought.
            var blocker = Fill("Bloqueo", purchase.Root.Transform, PanelDeCompraView.Size, Vector2.Zero, Theme.Dim.WithAlpha(0.35f), 36, target: true);
            blocker.Owner.SetActive(false);
            game.bloqueo = blocker.Owner;

            // Same size-independent centre as the purchase screen, so the two overlap and are
            // meant to be shown in turn. Offsets run from the canvas centre: 1640 wide at x 40
            // spans -780 to 860, just clear of the clock panel, which starts at 870.
            var juegos = Box("ScrollViewJuegos", rt, new Vector2(1640, 1180), new Vector2(40, -80));
            game.panelDeJuego = PanelDeJuegoView.Build(juegos);
            juegos.Owner.SetActive(false);
            game.ScrollViewJuegos = juegos.Owner;

            game.panelInfo = PanelInfoView.Build(Panel("PanelInfo", rt, PanelInfoView.Size, new Vector2(-1060, 160)));
            game.PanelPlayers = PanelPlayerListView.Build(Panel("PanelPlayers", rt, PanelPlayerListView.Size, new Vector2(-1060, -450)));
            game.panelBolillas = PanelBolillaView.Build(Panel("PanelBolillas", rt, PanelBolillaView.Size, new Vector2(1060, 160)));
            game.relojBingo = Clock(rt);
            game.AnimatedStageWinPrefab = Resources.Load<Template>(StageWinTemplatePath);
            return root;
        }

        internal static RelojBingo Clock(RectTransform parent)
        {
            var rt = Panel("RelojBingo", parent, new Vector2(380, 440), new Vector2(1060, -450));
            var clock = rt.Owner.AddComponent<RelojBingo>();
            Icon("Icon", rt, new Vector2(90, 90), new Vector2(0, 150), "clock");
            clock.LabelInitGame = Label("LabelInitGame", rt, new Vector2(340, 60), new Vector2(0, 70), 34);
            clock.text = Label("Time", rt, new Vector2(340, 110), new Vector2(0, -20), 96, Theme.Accent, bold: true);
            var bar = Skinned("Bar", rt, new Vector2(320, 24), new Vector2(0, -100), Skins.SliderTrack);
            clock.ProgressBar = Stretched("Fill", bar.Transform, Skins.SliderFill);
            // The Filled type lets FillAmount decide how much of the bar is drawn; at 0 it starts
            // empty.
            clock.ProgressBar.Type = ImageType.Filled;
            clock.ProgressBar.FillAmount = 0;
            clock.LabelBuyAmount = Label("LabelBuyAmount", rt, new Vector2(340, 70), new Vector2(0, -170), 30);
            return clock;
        }
    }
}
