/*
 * Builds a hall by hand after a real login and plays a single free spin through it, waiting with
 * Pump on visible state before each click. At the end it compares the balance, the hall button and
 * the requests the operator recorded.
 */
using Bingo.Tests.Platform;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using miniruleta;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>A free spin from the hall to the site and back, against the local operator: the wheel opens by itself,
/// spins onto the site's prize, the prize is confirmed once and credited by the game server, the buttons count down.</summary>
public sealed class FreeSpinIntegrationTests : SessionHarness
{
    [Fact]
    public void The_spin_due_at_login_opens_the_wheel_once_pays_the_site_s_prize_and_the_hall_counts_down()
    {
        LoginToHall("ana", "ana12345");
        OperatorSite.Address = Operator.WebBaseUrl;
        Operator.FreeSpins.SetNextPrize(2500);
        var chipsBefore = Operator.Player("ana")!.Chips;

        var hall = Ui.CreateStretched("Hall", Ui.CreateCanvas("Screens").Transform).Owner;
        // The hall stays inactive while its components are added, so their references are filled
        // before it is switched on.
        hall.SetActive(false);
        var button = hall.AddComponent<ButtonRoulette>();
        button.Boton = hall.AddComponent<Button>();
        button.RouletteEnabled = Ui.Create("On", hall.Transform, new System.Numerics.Vector2(10, 10)).Owner;
        button.RouletteDisabled = Ui.Create("Off", hall.Transform, new System.Numerics.Vector2(10, 10)).Owner;
        button.TextRemainingTime = Ui.Create("Time", hall.Transform, new System.Numerics.Vector2(10, 10)).Owner.AddComponent<Label>();
        var driver = hall.AddComponent<RouletteManager>();
        driver.BtnRoulette = [button];
        driver.RuletaPrefab = WheelRig.Wheel;
        hall.SetActive(true);
        driver.IsHallActive(true);

        Pump(() => driver.wheel?.ButtonSpin.Interactable == true, "the wheel opened and ready to spin");
        var wheel = driver.wheel!;
        wheel.ButtonSpin.Click();
        Pump(() => wheel.PanelRewardGraphics.IsOpen, "the spin's end");
        Assert.Equal(18, wheel.indexWonReceived);
        // The angle is 324 + 99 - 6840 = -6417 degrees; 6840 is 19 full turns, so the wheel rests
        // where 423 degrees would put it.
        Assert.Equal(18f * 18 + 99 - 6840, wheel.Container.RotationZ, 2);
        // The button slides in, so the click waits until it has reached its end position.
        Pump(() => wheel.PanelRewardGraphics.ButtonPickup.Transform.Position.X == wheel.PanelRewardGraphics.endPositionButtonPickup, "the pick-up button");

        wheel.PanelRewardGraphics.ButtonPickup.Click();
        Pump(() => SharedData.Chips == chipsBefore + 2500, "the prize credited by the game server");
        wheel.PanelTop.ButtonContinue.Click();
        Host.Step(2);
        Assert.False(driver.IsWheelOpen);
        // A value starting with 03:59 means the next spin is just under four hours away.
        Pump(() => button.TextRemainingTime.Text.StartsWith("03:59:", StringComparison.Ordinal), "the hall button's countdown");
        Assert.False(button.isEnabled);

        // Counted after the wheel has closed, so a second confirmation sent on closing would also
        // show up.
        var confirms = Operator.Script.WebRequests.Snapshot().Count(r => r.Path == "/roulette/setUsedSpin");
        Assert.Equal(1, confirms);
        Assert.Equal(1, Operator.Script.WebRequests.Snapshot().Count(r => r.Path == "/roulette/useFreeSpin"));
    }
}
