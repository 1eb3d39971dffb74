/*
 * Opens the real wheel template from WheelOfFortuneView and checks its layout and its reaction to
 * clicks sent by button name. Open places the instance, gives it host data without callbacks and
 * waits until a spin is possible. Positions are compared in world space, with y growing upwards
 * and the template's 2560-unit width scaled to the screen. The last test instantiates the wheel
 * itself because its close callback has to destroy that very object.
 */
using System.Numerics;
using Bingo.Economy.Views;
using Bingo.Tests.Net;
using Engine;
using Engine.UI;
using miniruleta;
using Popup2;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The wheel's own template as the hall opens it: where things are, and that a player's clicks drive it.</summary>
[Collection("Net")]
public sealed class WheelViewTests : NetTest
{
    private readonly LoopbackSite site;
    /// <summary>
    /// Volatile because the site reads it on a worker thread; a test sets it before the spin that
    /// asks for it.
    /// </summary>
    private volatile int prize = 100000;

    public WheelViewTests()
    {
        site = new LoopbackSite(r => LoopbackSite.Text(r.Path switch
        {
            FreeSpinCheck.CheckPath => "{\"res\":\"1\",\"remainingTime\":0}",
            FreeSpinCheck.UsePath => "{\"res\":" + prize + ",\"hash\":\"t\"}",
            _ => "{\"user_id\":1,\"chips\":1}",
        }));
        OperatorSite.Address = site.Url("");
    }

    protected override void Cleanup() => site.Dispose();

    private WheelOfFortune Open()
    {
        var o = SceneObject.Instantiate(WheelOfFortuneView.Path, CanvasAccessor.Instance.MainCanvas.Transform)!;
        // Puts the root at the middle of the bottom edge, the placement from which the first test
        // expects it to cover the whole screen.
        o.Transform.Position = new Vector3(Engine.Screen.Width / 2, 0, 0);
        var w = o.GetComponent<WheelOfFortune>()!;
        w.SetGameDataActions(new GameDataTest("h", 1000, null, null, null, null));
        Assert.True(Host.RunUntil(() => w.ButtonSpin.IsInteractable, 10), "the wheel ready");
        return w;
    }

    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    [Fact]
    public void The_wheel_fills_the_screen_with_its_lights_on_the_rim_and_its_panels_out_of_sight()
    {
        var w = Open();
        var root = (RectTransform)w.Transform;
        Assert.Equal(new Vector2(0, 0), root.WorldRect.Min);
        Assert.Equal(new Vector2(Engine.Screen.Width, Engine.Screen.Height), new Vector2(root.WorldRect.XMax, root.WorldRect.YMax));
        var centre = At(w.RouletteContainer);
        var scale = Engine.Screen.Width / 2560f;
        // Dividing by the scale returns to design units. The lights lie at radius 662 around a
        // point 2 right and 2 down of the ring's origin, so distances vary by about 2.83 and stay
        // between 659 and 665.
        Assert.All(w.Luminary!.Lights, l => Assert.InRange(Vector2.Distance(At(l.Transform), centre) / scale, 659f, 665f));
        // Hidden means fully past an edge: the reward below the bottom and the top panel above the
        // top, with half a pixel allowed for rounding.
        Assert.True(((RectTransform)w.PanelRewardGraphics.Transform).WorldRect.YMax <= 0.5f);
        Assert.True(((RectTransform)w.PanelTop.Transform).WorldRect.Min.Y >= Engine.Screen.Height - 0.5f);
        Assert.True(Host.ShowsText(ZEB.Platform.Managers.BaseTranslator.Translator.GetTagText("miniruleta.buttonSpin")));
    }

    [Theory]
    [InlineData(100000, 6)]
    [InlineData(200, 1)]
    public void A_click_on_spin_stops_the_won_slot_under_the_pointer_and_the_reward_shows_in_view(int won, int slot)
    {
        prize = won;
        var w = Open();
        Host.Click("ButtonSpin");
        Assert.True(Host.RunUntil(() => w.PanelRewardGraphics.IsOpen, 10), "the end of the spin");
        // Leaves time for the reward panel to slide in before its rectangle is measured.
        Host.StepFor(0.6);

        var pointer = At(w.PieceSelector.Transform);
        // Compares the slots' images and not their roots, so the check concerns what the player
        // sees next to the pointer.
        var nearest = w.pieces.OrderBy(p => Vector2.Distance(At(p.imagen!.Transform), pointer)).First();
        Assert.Same(w.pieces[slot], nearest);
        Assert.True(pointer.Y > At(w.RouletteContainer).Y);
        var reward = ((RectTransform)w.PanelRewardGraphics.Transform).WorldRect;
        Assert.True(reward.Min.Y >= -0.5f && reward.YMax <= Engine.Screen.Height);
    }

    [Fact]
    public void The_reward_and_the_top_panel_are_driven_by_clicks_to_the_close()
    {
        var closed = 0;
        var o = SceneObject.Instantiate(WheelOfFortuneView.Path, CanvasAccessor.Instance.MainCanvas.Transform)!;
        var w = o.GetComponent<WheelOfFortune>()!;
        // The callback both counts and destroys, so the end of the test can tell one close from
        // several and see the object gone.
        w.SetGameDataActions(new GameDataTest("h", 1000, null, null, null, () => { closed++; o.Destroy(); }));
        Assert.True(Host.RunUntil(() => w.ButtonSpin.IsInteractable, 10), "the wheel ready");
        Host.Click("ButtonSpin");
        // The limit is larger than elsewhere because the use answer, the whole spin and the coin
        // rain all come before the button settles.
        Assert.True(Host.RunUntil(() => w.PanelRewardGraphics.ButtonPickup.Transform.Position.X == w.PanelRewardGraphics.endPositionButtonPickup, 15), "the pick-up button");
        Host.Click("ButtonInviteFriends");
        // Lets the reward panel leave and the top panel come into view, so that ButtonContinue can
        // be clicked.
        Host.StepFor(0.6);
        Assert.True(w.PanelRewardGraphics.WithFriends);
        var top = ((RectTransform)w.PanelTop.Transform).WorldRect;
        Assert.True(top.Min.Y < Engine.Screen.Height);
        Host.Click("ButtonContinue");
        Host.Step(2);
        Assert.Equal(1, closed);
        Assert.True(o.IsDestroyed);
    }
}
