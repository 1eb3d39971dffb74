using System.Numerics;
using Engine;
using Bingo.Game.Views;
using Engine.UI;

/// <summary>
/// The game screen of a table on the 2560 x 1440 canvas: prizes and players on the left, the purchase
/// screen or the cards in play in the middle, the balls and the clock on the right.
/// </summary>
public static class BingoGameView
{
    public const string Path = "Prefabs/Screens/BingoGame";
    public const string CardTemplatePath = "Prefabs/Cartones/CartonGrafico";
    public const string StageWinTemplatePath = "Prefabs/Winners/AnimationWinnerEtapa";

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = new SceneObject("BingoGame", new RectTransform());
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        GameViewKit.Sprite(Ui.CreateStretched("Background", rt), "Sprites/UI/Gradient_bg", new Color(0.03f, 0.06f, 0.16f), 0).RaycastTarget = false;
        var game = root.AddComponent<BingoGame>();

        var purchase = PanelDeCompraView.Build(rt, new Vector2(40, -80));
        game.PanelCompraContainer = purchase.Root;
        game.PanelDeCompraBotonera = purchase.Botonera;
        game.PanelDeCompraAutomatico = purchase.Automatico;
        game.PanelManager = purchase.Tabs;
        purchase.Botonera.prefabCarton = Resources.Load<Template>(CardTemplatePath);
        purchase.Botonera.bingoGame = game;
        purchase.Botonera.Options = game.Options;

        var blocker = Ui.Create("Bloqueo", purchase.Root.Transform, PanelDeCompraView.Size);
        var dim = blocker.Owner.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.35f);
        dim.CornerRadius = 36;
        blocker.Owner.SetActive(false);
        game.bloqueo = blocker.Owner;

        var juegos = Ui.Create("ScrollViewJuegos", rt, new Vector2(1640, 1180), new Vector2(40, -80));
        game.panelDeJuego = PanelDeJuegoView.Build(juegos);
        juegos.Owner.SetActive(false);
        game.ScrollViewJuegos = juegos.Owner;

        game.panelInfo = PanelInfoView.Build(GameViewKit.Panel("PanelInfo", rt, new Vector2(380, 700), new Vector2(-1060, 160)));
        game.PanelPlayers = PanelPlayerListView.Build(GameViewKit.Panel("PanelPlayers", rt, new Vector2(380, 440), new Vector2(-1060, -450)));
        game.panelBolillas = PanelBolillaView.Build(GameViewKit.Panel("PanelBolillas", rt, new Vector2(380, 700), new Vector2(1060, 160)));
        game.relojBingo = Clock(rt);
        game.AnimatedStageWinPrefab = Resources.Load<Template>(StageWinTemplatePath);
        return root;
    }

    private static RelojBingo Clock(RectTransform parent)
    {
        var rt = GameViewKit.Panel("RelojBingo", parent, new Vector2(380, 440), new Vector2(1060, -450));
        var clock = rt.Owner.AddComponent<RelojBingo>();
        GameViewKit.Icon("Icon", rt, new Vector2(90, 90), new Vector2(0, 150), "Sprites/Icons/clock");
        clock.LabelInitGame = GameViewKit.Label("LabelInitGame", rt, new Vector2(340, 60), new Vector2(0, 70), 34, GameViewKit.Text);
        clock.text = GameViewKit.Label("Time", rt, new Vector2(340, 110), new Vector2(0, -20), 96, GameViewKit.Gold, bold: true);
        var bar = Ui.Create("Bar", rt, new Vector2(320, 24), new Vector2(0, -100));
        GameViewKit.Sprite(bar, "Sprites/UI/Slider_track", GameViewKit.NavyLight, 12);
        var fill = Ui.CreateStretched("Fill", bar);
        clock.ProgressBar = GameViewKit.Sprite(fill, "Sprites/UI/Slider_fill", GameViewKit.Gold, 12);
        clock.ProgressBar.Type = ImageType.Filled;
        clock.ProgressBar.FillAmount = 0;
        clock.LabelBuyAmount = GameViewKit.Label("LabelBuyAmount", rt, new Vector2(340, 70), new Vector2(0, -170), 30, GameViewKit.Text);
        return clock;
    }
}
