/*
 * Draws the opening picture: Build creates one scene object and attaches the backdrop, whose Draw
 * adds the whole image to the draw list. The order of the calls is the layering, from gradient
 * bands through circles, panel and accent bar to the greeting. Sizes are worked out from the
 * screen on each Draw, so no layout is kept between calls.
 */
using Bingo.Shell.Views;
using Engine;

namespace App.Scenes;

/// <summary>The first screen until the real ones exist: a backdrop and a greeting.</summary>
public static class StartScene
{
    public const string Greeting = "¡Bienvenido! Conexión · cartón · ñ · §";

    public static void Build()
    {
        var root = new SceneObject("Start");
        root.AddComponent<StartBackdrop>();
    }
}

/// <summary>A night-blue to violet gradient, a soft panel and the centred greeting, sized to the viewport.</summary>
public sealed class StartBackdrop : Behaviour, IDrawable
{
    private const int Bands = 144;
    private const float DesignWidth = 2560f;
    private const float GreetingSize = 104f;

    private static readonly Color Panel = Color.White.WithAlpha(0.06f);

    public void Draw(DrawList list)
    {
        var screen = Owner.Runtime.Screen;
        float w = screen.Width, h = screen.Height;
        // Lengths follow the width alone: a screen 1280 wide gives 0.5, so the greeting's 104
        // becomes 52 whatever the height.
        var scale = w / DesignWidth;

        var band = h / Bands;
        for (var i = 0; i < Bands; i++)
        {
            // Samples the band's middle. Band 71 gives 0.4965, which is 0.993 of the way to the
            // middle colour; band 72 gives 0.5035 and starts the second blend at 0.007.
            var t = (i + 0.5f) / Bands;
            var (bottom, middle, top) = Theme.Backdrop;
            var c = t < 0.5f ? Color.Lerp(bottom, middle, t * 2f) : Color.Lerp(middle, top, (t - 0.5f) * 2f);
            // Overlap by a pixel so rounding never shows a seam between bands.
            list.Rect(new RectF(0, i * band, w, band + 1f), c);
        }

        list.Circle(new System.Numerics.Vector2(w * 0.82f, h * 0.78f), 360f * scale, Theme.Balls[4].WithAlpha(0.1f));
        list.Circle(new System.Numerics.Vector2(w * 0.16f, h * 0.22f), 280f * scale, Theme.Balls[2].WithAlpha(0.08f));

        var size = GreetingSize * scale;
        var measured = TextMetrics.Current.Measure(StartScene.Greeting, size);
        var box = new RectF((w - measured.X) / 2f, (h - measured.Y) / 2f, measured.X, measured.Y);

        var pad = 96f * scale;
        // The low-y side gets 1.2 pads and the other 0.8 (115.2 and 76.8 at scale 1), which leaves
        // room for the accent bar.
        var panel = new RectF(box.X - pad, box.Y - pad * 1.2f, box.Width + pad * 2f, box.Height + pad * 2f);
        list.RoundedRect(panel, 48f * scale, Panel);
        list.RoundedRect(new RectF(w / 2f - 140f * scale, box.Y - 52f * scale, 280f * scale, 10f * scale), 5f * scale, Theme.Accent);

        ref var text = ref list.Add(DrawKind.Text);
        text.Text = StartScene.Greeting;
        text.Rect = box;
        text.FontSize = size;
        text.Color = Theme.Text;
        text.Outline = 3f * scale;
        text.OutlineColor = Theme.Shadow;
    }
}
