using Bridge.Model.Shared;
using Engine;
using miniruleta;

namespace EndToEnd.Tests;

/// <summary>A free spin as a player takes it, by pointer clicks only: the hall opens the wheel, the spin lands on the
/// site's prize, the prize is picked up and credited, and the hall's button counts down to the next spin.</summary>
public sealed class WheelEndToEndTests : AppFixture
{
    [Fact]
    public void A_due_spin_opens_the_wheel_once_pays_the_prize_and_the_hall_counts_down()
    {
        Operator.FreeSpins.MakeDue(Operator.Player(DemoNick)!, TimeSpan.Zero);
        Operator.FreeSpins.SetNextPrize(850);
        Start();
        WaitFor(ScreenEnum.Home);
        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        Type("InputNick", DemoNick);
        Type("InputPass", DemoPassword);
        Host.Click("ButtonLogin");
        WaitFor(ScreenEnum.Hall);
        var before = Operator.Player(DemoNick)!.Chips;

        Assert.True(Host.RunUntil(() => SceneObject.FindFirst<WheelOfFortune>()?.ButtonSpin.Interactable == true, 20), "the wheel, ready");
        Assert.Equal((24, false), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        Assert.False(SoundManager2.Instance.musicSource.IsPlaying);
        Host.Click("ButtonSpin");
        var wheel = SceneObject.FindFirst<WheelOfFortune>()!;
        Assert.True(Host.RunUntil(() => wheel.PanelRewardGraphics.IsOpen, 20), "the end of the spin");
        Assert.Equal(2, wheel.indexWonReceived);
        Assert.Contains(Played, p => p.ClipPath == "Sound/FX/spinning3");
        Assert.Contains(Played, p => p.ClipPath == "Sound/FX/RouletteEndRoll");
        Assert.True(Host.RunUntil(() => wheel.PanelRewardGraphics.ButtonPickup.Transform.Position.X == wheel.PanelRewardGraphics.endPositionButtonPickup, 20), "the pick-up button");
        Assert.True(Host.ShowsText("850"));

        Host.Click("ButtonPickup");
        Assert.True(Host.RunUntil(() => SharedData.Chips == before + 850, 20), "the prize credited");
        Host.StepFor(0.6);
        Host.Click("ButtonContinue");
        Assert.True(Host.RunUntil(() => SceneObject.FindFirst<WheelOfFortune>() is null, 5), "the wheel closed");
        Assert.Equal((40, true), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        Assert.True(SoundManager2.Instance.musicSource.IsPlaying);
        Assert.True(Host.RunUntil(() => SceneObject.FindFirst<ButtonRoulette>()?.TextRemainingTime?.Text.StartsWith("03:59:", StringComparison.Ordinal) == true, 20), "the countdown");
        // confirmed once: the site credited the prize once and holds no token any more
        Assert.Equal(LocalOperator.Web.FreeSpins.Stage.Confirmed, Operator.FreeSpins.StageOf(Operator.Player(DemoNick)!, DateTime.UtcNow));
        Assert.Equal(before + 850, Operator.Player(DemoNick)!.Chips);

        // the hall comes back from the tables: no wheel while the next spin is not due
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Hall);
        Host.Step(10);
        Assert.Null(SceneObject.FindFirst<WheelOfFortune>());
    }

    [Fact]
    public void A_link_lost_with_the_wheel_open_closes_it_and_the_next_session_connects_as_a_first_one()
    {
        Operator.FreeSpins.MakeDue(Operator.Player(DemoNick)!, TimeSpan.Zero);
        SignIn(DemoNick, DemoPassword);
        Assert.True(Host.RunUntil(() => SceneObject.FindFirst<WheelOfFortune>()?.ButtonSpin.Interactable == true, 20), "the wheel, ready");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        EngineConsole.MessageReceivedThreaded += line => errors.Enqueue(line.Text);

        Operator.Script.DropConnection();
        Assert.True(Host.RunUntil(() => Host.Runtime.Find("BtnAccept") is not null, 20), "the lost-connection popup");
        Host.Step(2);
        Assert.Null(SceneObject.FindFirst<WheelOfFortune>());
        Assert.Equal((40, true), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        Assert.True(SoundManager2.Instance.musicSource.IsPlaying);

        Host.Click("BtnAccept");
        WaitFor(ScreenEnum.Hall);
        // the spin is still due: the new session has its own wheel
        Assert.True(Host.RunUntil(() => SceneObject.FindFirst<WheelOfFortune>()?.ButtonSpin.Interactable == true, 20), "the next session's wheel");
        Assert.DoesNotContain(errors, e => e.Contains("ConnectTask", StringComparison.Ordinal));
    }
}
