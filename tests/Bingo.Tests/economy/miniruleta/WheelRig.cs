/*
 * Builds in code the smallest tree of objects on which the wheel can run: container, pieces,
 * lights, panels, buttons and coin rain. Open instantiates the Wheel template under the main
 * canvas and then hands over the host's data and callbacks. Build creates the tree and fills the
 * references on WheelOfFortune, using Child for plain nodes and Button for clickable ones. Sizes,
 * positions and rain times set here are the basis for numbers that the wheel tests expect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using miniruleta;
using Popup2;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The bare object tree the wheel's logic expects, with no art: enough to drive it frame by frame.</summary>
internal static class WheelRig
{
    /// <summary>
    /// One slot of the wheel, with just the label and image that PieceCake refers to.
    /// </summary>
    public static readonly Template Piece = new("test/piece", () =>
    {
        var o = new SceneObject("piece", new RectTransform());
        var p = o.AddComponent<PieceCake>();
        p.ValueText = Child(o.Transform, "Value").AddComponent<Label>();
        p.imagen = Child(o.Transform, "Image").AddComponent<Image>();
        return o;
    });

    /// <summary>
    /// An empty node is enough for a light and for its shine, since the tests look at position,
    /// rotation and active state, not at pictures.
    /// </summary>
    public static readonly Template Light = new("test/light", () => new SceneObject("light", new RectTransform()));

    public static readonly Template Wheel = new("test/wheel", Build);

    /// <summary>A wheel under the main canvas, as a host makes it.</summary>
    public static WheelOfFortune Open(GameDataActions host)
    {
        var o = SceneObject.Instantiate(Wheel, CanvasAccessor.Instance.MainCanvas.Transform);
        var wheel = o.GetComponent<WheelOfFortune>()!;
        // The host data goes in after instantiation, so a test gets a wheel that already knows its
        // chips and callbacks but may still be waiting for the check answer.
        wheel.SetGameDataActions(host);
        return wheel;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Wheel", new RectTransform());
        root.Rect().Stretch();
        var w = root.AddComponent<WheelOfFortune>();
        w.ButtonClose = Button(root.Transform, "ButtonClose");
        w.ButtonSpin = Button(root.Transform, "ButtonSpin");
        w.ButtonOpenStore = Button(root.Transform, "ButtonOpenStore");
        // Pieces turn with Container, while the selector and the lights are its siblings under
        // RouletteContainer and so stay still during a spin.
        w.RouletteContainer = Child(root.Transform, "RouletteContainer").Transform;
        w.Container = Child(w.RouletteContainer, "Container").Transform;
        w.PieceSelector = Child(w.RouletteContainer, "Selector");
        w.HeaderWelcome = Child(root.Transform, "Header").AddComponent<Image>();
        w.PiecePrefab = Piece;

        var lights = Child(w.RouletteContainer, "Lights").AddComponent<Luminary>();
        lights.piecePrefab = Light;
        lights.shinePrefab = Light;
        w.Luminary = lights;

        // The height of 300 matters: the reward test expects the opened panel two thirds of it,
        // 200 units, below its starting place.
        var top = Child(root.Transform, "PanelTop", new Vector2(800, 300));
        top.Transform.LocalPosition = new Vector3(0, 900, 0);
        var topCounter = Child(top.Transform, "TotalChips");
        // The label is added before the ScoreCounter that writes to it on the same object; the
        // reward panel's counter below keeps the same order.
        topCounter.AddComponent<Label>();
        var topPanel = top.AddComponent<PanelTopCounter>();
        topPanel.TotalChips = topCounter.AddComponent<ScoreCounter>();
        topPanel.ButtonContinue = Button(top.Transform, "ButtonContinue");
        w.PanelTop = topPanel;

        var status = Child(root.Transform, "Status").AddComponent<PanelCheckFreeSpins>();
        status.TakeYourBonus = Child(status.Transform, "TakeYourBonus").AddComponent<Label>();
        status.TextRemainingTime = Child(status.Transform, "TextRemainingTime").AddComponent<Label>();
        w.PanelCheckFreeSpinsGraphics = status;

        var rain = Child(root.Transform, "CoinRain").AddComponent<UIParticleSystem>();
        // One second of emission without looping and one second of life per particle: coins are
        // still in the air after emission stops, and the reward test reads both states.
        rain.Looping = false;
        rain.Duration = 1f;
        rain.Lifetime = 1f;
        w.particleSystemUI = rain;

        // The height of 600 is the distance the reward panel must drop below its initial position
        // when it closes.
        var reward = Child(root.Transform, "PanelReward", new Vector2(900, 600));
        reward.Transform.LocalPosition = new Vector3(0, -700, 0);
        var rewardPanel = reward.AddComponent<PanelReward>();
        rewardPanel.ButtonPickup = Button(reward.Transform, "ButtonPickup");
        rewardPanel.ButtonInviteFriends = Button(reward.Transform, "ButtonInvite");
        rewardPanel.LabelTotalRounds = Child(reward.Transform, "Caption").AddComponent<Label>();
        var rounds = Child(reward.Transform, "TotalRounds");
        rounds.AddComponent<Label>();
        rewardPanel.TotalRounds = rounds.AddComponent<ScoreCounter>();
        w.PanelRewardGraphics = rewardPanel;
        return root;
    }

    /// <summary>
    /// Without a size the node is 100 by 100, which serves wherever no test depends on the extent.
    /// </summary>
    private static SceneObject Child(Transform parent, string name, Vector2? size = null)
        => Ui.Create(name, parent, size ?? new Vector2(100, 100)).Owner;

    /// <summary>
    /// Gives the button an image and a child label before the Button component itself is added.
    /// </summary>
    private static Button Button(Transform parent, string name)
    {
        var o = Child(parent, name, new Vector2(300, 100));
        o.AddComponent<Image>();
        Child(o.Transform, "Text").AddComponent<Label>();
        return o.AddComponent<Button>();
    }
}
