/*
 * Checks the star bursts, the falling objects and the flying chips, which all draw on fixed pools
 * of scene objects. The constructor builds the three effect hosts on one canvas. Each test then
 * starts an effect, steps the host through simulated time and counts the pool objects that are
 * active. An object counts as in use while it is active and is free again once it is switched off.
 */
using Bingo.Shell.Views;
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Bingo.Tests.Shell;

public sealed class EffectsTests : ShellServiceTest
{
    private readonly (AnimationChips Chips, AnimationStars Stars, ObjectsFalling Falling) hosts;

    /// <summary>
    /// A frame runs after the hosts are created, and the tests then read each Pool as non-null.
    /// </summary>
    public EffectsTests()
    {
        var canvas = Ui.CreateCanvas("Overlay");
        hosts = EffectHosts.Create(canvas.Transform);
        Host.Step();
    }

    private SceneObject[] Bursts => hosts.Stars.Pool!.Animations;

    private int Active(AnimationPooling pool) => pool.Animations.Count(o => o.ActiveSelf);

    [Fact]
    public void Bursts_are_placed_at_the_host_plus_the_scaled_offset_one_delay_apart()
    {
        hosts.Stars.Transform.Position = new Vector3(100, 50, 0);
        Assert.Equal(0.5f, hosts.Stars.escala);
        // Each offset is halved by the scale of 0.5 and added to the host's position: (200, 100)
        // becomes (100, 50) and lands at (200, 100). The first burst shows at once, the others
        // after 0.2 and 0.4 seconds.
        hosts.Stars.AnimateStarsArrayPoints([new Vector2(200, 100), new Vector2(-200, 0), new Vector2(0, 400)], 0.2f);

        Assert.Equal(1, Active(hosts.Stars.Pool!));
        Assert.Equal(new Vector3(200, 100, 0), Bursts[0].Transform.Position);
        Host.StepFor(0.2);
        Assert.Equal(2, Active(hosts.Stars.Pool!));
        Host.StepFor(0.2);
        Assert.Equal(3, Active(hosts.Stars.Pool!));
        Assert.Equal(new Vector3(0, 50, 0), Bursts[1].Transform.Position);
        Assert.Equal(new Vector3(100, 250, 0), Bursts[2].Transform.Position);
    }

    [Fact]
    public void Random_bursts_stay_within_the_scaled_radius_of_the_host()
    {
        hosts.Stars.Transform.Position = new Vector3(640, 360, 0);
        hosts.Stars.AnimateStarsRandomCenter(3, 600);
        var placed = Bursts.Where(o => o.ActiveSelf).ToList();
        Assert.Equal(3, placed.Count);
        // The radius of 600 is scaled by 0.5 to 300; the extra 0.01 allows for float rounding.
        Assert.All(placed, o => Assert.InRange(Vector3.Distance(o.Transform.Position, new Vector3(640, 360, 0)), 0, 300.01f));
    }

    [Fact]
    public void With_every_burst_busy_a_request_shows_nothing_and_a_finished_burst_returns_to_the_pool()
    {
        // Five bursts use up the pool, so the next lookup gives null and the two requests after it
        // leave the count at five.
        hosts.Stars.AnimateStarsRandomCenter(5);
        Assert.Null(hosts.Stars.Pool!.GetObjectAnimation());
        hosts.Stars.AnimateStarsRandomCenter(3, 600);
        hosts.Stars.AnimateStars(new Vector2(10, 10));
        Assert.Equal(5, Active(hosts.Stars.Pool!));

        Host.StepFor(EffectViews.BurstSeconds + 0.1);
        Assert.Equal(0, Active(hosts.Stars.Pool!));
    }

    [Fact]
    public void The_first_star_of_a_burst_plays_the_second_star_state_and_the_next_the_first()
    {
        hosts.Stars.AnimateStars(new Vector2(300, 300));
        Host.StepFor(0.5);
        var stars = Bursts[0].GetComponent<SparkAnimationGenerator>()!.StarsAnimations;
        // The states alternate along the array, beginning with the second.
        Assert.Equal(["Star2", "Star1", "Star2", "Star1"], stars.Select(s => s.GetComponentInChildren<Animator>()!.CurrentState));
    }

    [Fact]
    public void A_rain_ends_after_its_duration_and_a_rain_of_zero_goes_on_until_stopped()
    {
        var pool = hosts.Falling.Pool!;
        hosts.Falling.Play(4);
        Assert.Equal(pool.PooledAmount, Active(pool));
        // Checks at 3.9 and 4.1 seconds enclose the duration of 4.
        Host.StepFor(3.9);
        Assert.Equal(pool.PooledAmount, Active(pool));
        Host.StepFor(0.2);
        Assert.Equal(0, Active(pool));

        hosts.Falling.Play(0);
        Host.StepFor(10);
        Assert.Equal(pool.PooledAmount, Active(pool));
        // After ten seconds the objects must still lie within this band, so those that leave it
        // have to be brought back and not fall on for good.
        Assert.All(pool.Animations, o => Assert.InRange(o.Transform.Position.Y, -50.01f, 720.01f));
        hosts.Falling.StopAll();
        Assert.Equal(0, Active(pool));
    }

    [Fact]
    public void A_count_up_sends_five_chips_a_tenth_apart_and_a_second_one_while_they_fly_sends_none()
    {
        var target = Ui.Create("ButtonChips", hosts.Chips.Transform, new Vector2(100, 40));
        var label = Ui.Create("Amount", target, new Vector2(100, 40)).Owner.AddComponent<Label>();
        label.Color = Theme.Accent;
        target.Transform.Position = new Vector3(1200, 700, 0);
        // The target is looked up through a static delegate, which must be set before the chips
        // start.
        AnimationChips.ChipsTarget = () => target.Owner;
        var pool = hosts.Chips.Pool!;
        // The sound manager and its bank have to be ready first, as the test counts the clips that
        // were played.
        SoundManager2.Instance.Init();
        SoundBank.RegisterAll(SoundManager2.Instance);

        hosts.Chips.AnimateChips(100, label, 600);
        Host.Step();
        Assert.Equal(1, Active(pool));
        // Chips leave at 0, 0.1, 0.2, 0.3 and 0.4 seconds, so just past 0.4 all five are in
        // flight.
        Host.StepFor(0.41);
        Assert.Equal(5, Active(pool));
        // The second count-up launches no chips and plays no further sounds, yet its final amount
        // of 700 is what the label must show in the end.
        hosts.Chips.AnimateChips(600, label, 700);
        Host.StepFor(0.5);
        Assert.Equal(5, Active(pool));
        Assert.Equal(5, Audio.Played.Count(p => p.ClipPath == StarJumping.ChipsSound));

        Host.StepFor(4.2);
        Assert.Equal(0, Active(pool));
        Assert.Equal(5, Audio.Played.Count(p => p.ClipPath == StarJumping.LandingSound));
        Host.StepFor(0.5);
        Assert.Equal("700", label.Text);
        // each landing flashes the amount, which then reads as it did before the chips flew
        Assert.Equal(Theme.Accent, label.Color);
    }
}
