/*
 * Lays elements built by Kit over a button and clicks them to see whether the button below still
 * gets the click. Scene makes the canvas and the button, whose listener counts into clicks; each
 * test then adds its covering elements, runs a frame and clicks one by name.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Shell;

/// <summary>What the kit builds for decoration lets the pointer through; what asks for the pointer keeps it.</summary>
public sealed class KitTests : ShellTestBase
{
    private int clicks;

    private Transform Scene()
    {
        var canvas = Ui.CreateCanvas("Kit").Transform;
        Kit.Button("Press", canvas, new Vector2(400, 150), Vector2.Zero, ButtonStyle.Primary, "Go").OnClick.AddListener(() => clicks++);
        return canvas;
    }

    [Fact]
    public void A_click_on_decoration_laid_over_a_button_reaches_the_button()
    {
        var canvas = Scene();
        // These four are added after the button at the same centre, so they all lie over it, and
        // any one of them taking the pointer would leave clicks at 0.
        Kit.Fill("Glow", canvas, new Vector2(400, 150), Vector2.Zero, Theme.Dim);
        Kit.Skinned("Frame", canvas, new Vector2(400, 150), Vector2.Zero, Skins.Panel);
        Kit.Icon("Badge", canvas, new Vector2(90, 90), Vector2.Zero, "star");
        Kit.Label("Caption", canvas, new Vector2(400, 150), Vector2.Zero, 40, text: "Encima");
        Host.Step();

        Host.Click("Badge");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_that_asks_for_the_pointer_keeps_it_from_what_lies_under_it()
    {
        var canvas = Scene();
        // The target argument is what makes this fill take the pointer; the Glow fill above omits
        // it and lets clicks through.
        Kit.Fill("Window", canvas, new Vector2(600, 300), Vector2.Zero, Theme.Surface, target: true);
        Host.Step();

        Host.Click("Window");

        Assert.Equal(0, clicks);
    }
}
