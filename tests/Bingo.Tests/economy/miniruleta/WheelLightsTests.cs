/*
 * Drives a Luminary ring directly and through the frame loop. The pattern tests call its step
 * methods themselves and compare the set of lit indices. The timing tests fix the frame rate at 50
 * and step the host, so elapsed time converts exactly into ring steps of four frames each.
 */
using Engine;
using Engine.UI;
using miniruleta;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The chaser ring, step by step and at the engine's fixed rate.</summary>
public sealed class WheelLightsTests : BingoTestBase
{
    private Luminary Ring()
    {
        var o = Ui.Create("Lights", Ui.CreateCanvas().Transform, new System.Numerics.Vector2(100, 100)).Owner;
        // The object stays inactive until both prefabs are set, so the component first becomes
        // active with its templates in place.
        o.SetActive(false);
        var ring = o.AddComponent<Luminary>();
        ring.piecePrefab = WheelRig.Light;
        ring.shinePrefab = WheelRig.Light;
        o.SetActive(true);
        return ring;
    }

    private static int[] Lit(Luminary ring) => ring.LitLights().ToArray();

    [Fact]
    public void The_ring_has_56_lights_clockwise_from_the_top_each_with_its_shine()
    {
        var ring = Ring();
        Assert.Equal(56, ring.Lights.Length);
        Assert.All(ring.Lights, l => Assert.Same(ring.Shines[Array.IndexOf(ring.Lights, l)], ring.light_shine[l]));
        // in the ring's own design units, so the ring scales with the window
        Assert.Equal(ring.Transform.TransformPoint(new System.Numerics.Vector3(2, 660, 0)), ring.Lights[0].Transform.Position);
        // Light 14 is a quarter of 56, so it stands at 3 o'clock: centre (2, -2) plus radius 662
        // gives x 664, and its shine is turned by -90 degrees.
        Assert.Equal(ring.Transform.TransformPoint(new System.Numerics.Vector3(664, -2, 0)).X, ring.Lights[14].Transform.Position.X, 2);
        Assert.Equal(-(360f / 56) * 14, ring.Shines[14].Transform.RotationZ, 3);
        Assert.Empty(Lit(ring));
    }

    [Fact]
    public void Pattern_a_lights_one_in_five_behind_the_head_running_anticlockwise()
    {
        var ring = Ring();
        ring.index = 11;
        ring.sentidoAntiHorario();
        // Offsets j = 4, 9, ... 54 count back from 9 and wrap at 56: j = 4 gives 5, j = 9 gives 0,
        // j = 14 gives -5, which becomes 51. That makes 11 lights.
        var expected = Enumerable.Range(0, 55).Where(j => j % 5 == 4).Select(j => ((10 - 1 - j) % 56 + 56) % 56).Order();
        Assert.Equal(expected, Lit(ring));
        Assert.Contains(5, Lit(ring));
        Assert.DoesNotContain(10, Lit(ring));
        Assert.All(Lit(ring), i => Assert.True(ring.Shines[i].ActiveSelf));
    }

    [Fact]
    public void The_spin_darkens_the_ring_then_runs_a_block_of_ten_clockwise()
    {
        var ring = Ring();
        ring.sentidoAntiHorario();
        ring.SpinningInit();
        Assert.Empty(Lit(ring));
        ring.sentidoHorario();
        Assert.Equal(Enumerable.Range(41, 10), Lit(ring));
        ring.sentidoHorario();
        Assert.Equal(Enumerable.Range(42, 10), Lit(ring));
    }

    [Fact]
    public void At_50_hz_a_step_comes_every_fourth_update_and_the_idle_patterns_switch_every_30_steps()
    {
        Host.Runtime.TargetFrameRate = 50;
        var ring = Ring();
        Host.Step();
        var steps = new List<int>();
        var last = ring.index;
        for (var frame = 0; frame < 16; frame++)
        {
            Host.Step();
            steps.Add(ring.index == last ? 0 : 1);
            last = ring.index;
        }
        Assert.Equal(4, steps.Sum());
        Assert.False(ring.directionOfRotation);

        // 30 steps of pattern A (anticlockwise), then pattern B (clockwise, two in five), the ring dark in between
        Host.StepFor(26 * 4 / 50.0 + 0.001);
        Assert.True(ring.directionOfRotation);
        Assert.Same(ring.matrix3, ring.currentMatrix);
        // Two in five over a 55-light pattern is 22.
        Assert.Equal(22, Lit(ring).Length);
    }

    [Fact]
    public void After_the_spin_the_block_runs_on_until_the_next_idle_switch()
    {
        Host.Runtime.TargetFrameRate = 50;
        var ring = Ring();
        ring.SpinningInit();
        // Two seconds are 100 frames or 25 steps, yet the idle counter stays at 0 during the spin.
        Host.StepFor(2.0);
        Assert.Equal(0, ring.counterSecondary);
        ring.SpinningEnd();
        // 29 steps after the spin the block still runs; two more pass the switch at 30.
        Host.StepFor(29 * 4 / 50.0);
        Assert.Same(ring.matrix2, ring.currentMatrix);
        Host.StepFor(2 * 4 / 50.0);
        Assert.NotSame(ring.matrix2, ring.currentMatrix);
    }
}
