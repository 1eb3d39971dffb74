/*
 * Drives the PanelBolilla view with balls and simulated time, and reads back animator states,
 * texts, sprites and sounds. A marked ball becomes the main one; the ball it replaces leaves and
 * moves into the rack, whose state follows the number of balls until it is full. Because the
 * animations take time, the tests either step a whole second per ball, stop partway to see a
 * transition, or send balls with no frames between them. The constructor registers the sounds and
 * builds the panel for every test.
 */
using Bingo.Game.Views;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Motion;

namespace Bingo.Tests.Game;

public sealed class BallPanelViewTests : GameViewTest
{
    private readonly PanelBolilla panel;

    public BallPanelViewTests()
    {
        Sounds();
        panel = Make<PanelBolilla>(PanelBolillaView.Path, PanelBolillaView.BuildTemplate);
        // One frame is run before a test begins, so the tests start from a panel that has been
        // through a frame but has had no ball.
        Host.Step();
    }

    private string? Main => panel.BolillaPrincipalAnim!.CurrentState;

    private string? Rack => panel.BolilleroAnim!.AnimatorBolillas!.CurrentState;

    /// <summary>A ball, then the frames its animations take (the main ball leaves, the new one drops, the rack rolls).</summary>
    private void Ball(int n)
    {
        panel.Marcar(n);
        Host.StepFor(1.0);
    }

    /// <summary>
    /// Stands in for the texture cache and notes preload requests in order, loading nothing.
    /// </summary>
    private sealed class RecordingTextures : Engine.Sprites.ITextureCache
    {
        public readonly List<string> Preloaded = new();
        public void Release(string texturePath) { }
        public void Preload(string texturePath) => Preloaded.Add(texturePath);
    }

    [Fact]
    public void The_panel_has_every_band_colour_loaded_before_its_first_ball()
    {
        var textures = new RecordingTextures();
        // Current is static, so the finally block clears it to keep the recorder out of later
        // tests. The panel from the constructor was built before this point; the list therefore
        // holds just the requests of the second panel made below.
        Engine.Sprites.TextureCache.Current = textures;
        try
        {
            Make<PanelBolilla>(PanelBolillaView.Path, PanelBolillaView.BuildTemplate);
            Host.Step();
        }
        finally
        {
            Engine.Sprites.TextureCache.Current = null;
        }
        Assert.Equal(ColoresBolilla.Sprites.Select(s => ColoresBolilla.CarpetaSprites + "/" + s), textures.Preloaded);
    }

    [Fact]
    public void The_first_ball_drops_straight_in_and_the_second_pushes_it_into_the_rack()
    {
        Assert.False(panel.Owner.ActiveSelf);

        panel.Marcar(7);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal(PanelBolilla.Cayendo, Main);
        Host.StepFor(1.0);
        // With no earlier ball to push out, the rack stays empty and the main ball's sound is not
        // played.
        Assert.Equal(Bolillero.Vacio, Rack);
        Assert.DoesNotContain(PanelBolilla.SonidoPrincipal, Played);

        panel.Marcar(40);
        Assert.Equal(PanelBolilla.Fuera, Main);
        // At 0.4 seconds the old ball has left and the new one is still dropping, so both moves
        // can be seen at once; the other 0.6 completes the second.
        Host.StepFor(0.4);
        Assert.Equal(PanelBolilla.Cayendo, Main);
        Assert.Equal(Bolillero.Prefijo + 1, Rack);
        Assert.Contains(PanelBolilla.SonidoPrincipal, Played);
        Host.StepFor(0.6);
        Assert.Equal("40", panel.BolillaActual!.NumberBolilla!.Text);
        Assert.Equal("7", panel.UltimasBolillas[0]!.NumberBolilla!.Text);
    }

    [Fact]
    public void From_the_seventh_ball_the_rack_rolls_and_keeps_the_five_before_the_main_one_in_their_colours()
    {
        int[] balls = [5, 20, 40, 60, 80, 18, 73, 37];
        // Six balls put five in the rack and one in the main place. The seventh is the first that
        // has to push one out, which is when the state turns to Lleno.
        foreach (var b in balls[..6]) Ball(b);
        Assert.Equal(Bolillero.Prefijo + 5, Rack);

        Ball(73);
        Assert.Equal(Bolillero.Lleno, Rack);
        Ball(37);
        Assert.Equal(Bolillero.Lleno, Rack);

        // Of eight balls the last six remain: 5 and 20 are gone, 40 to 73 fill the rack, and 37 is
        // the main one.
        Assert.Equal([40, 60, 80, 18, 73, 37], panel.numeros);
        var rack = panel.UltimasBolillas.Select(b => (b!.NumberBolilla!.Text, b.ImageBolilla!.Sprite!.Name)).ToArray();
        Assert.Equal([("40", "Bola_cian"), ("60", "Bola_verde"), ("80", "Bola_lila"), ("18", "Bola_fucsia"), ("73", "Bola_lila")], rack);
        ColoresBolilla.GetColor(37, out var ink);
        Assert.Equal(("37", "Bola_cian", ink), (panel.BolillaActual!.NumberBolilla!.Text, panel.BolillaActual.ImageBolilla!.Sprite!.Name,
            panel.BolillaActual.NumberBolilla.Color));
    }

    [Fact]
    public void Balls_faster_than_the_animations_keep_the_rack_in_step()
    {
        // No frame runs between these calls, so seven balls arrive before an animation can
        // advance. Ball 1 must drop out, 2 to 6 end in the rack fully opaque, and the counter must
        // still reach 7.
        foreach (var b in new[] { 1, 2, 3, 4, 5, 6, 7 }) panel.Marcar(b);
        Host.StepFor(1.0);

        Assert.Equal(Bolillero.Lleno, Rack);
        Assert.Equal(7, panel.BolilleroAnim!.counter);
        Assert.All(panel.UltimasBolillas, b => Assert.Equal(1f, b!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha));
        Assert.Equal(["2", "3", "4", "5", "6"], panel.UltimasBolillas.Select(b => b!.NumberBolilla!.Text));
        Assert.Equal("7", panel.BolillaActual!.NumberBolilla!.Text);
    }

    [Theory]
    [InlineData(ScreenEnum.Game, "es", true)]
    [InlineData(ScreenEnum.Game, "en", false)]
    [InlineData(ScreenEnum.Tables, "es", false)]
    public void The_number_is_spoken_only_on_the_game_screen_in_spanish(ScreenEnum screen, string language, bool spoken)
    {
        new SceneObject("Screens").AddComponent<ScreenManager>().actualType = screen;
        Language(language);

        panel.Marcar(7);

        // Checked without stepping time, so the clip has to be requested within Marcar itself. The
        // number is shown in the silent cases too.
        Assert.Equal(spoken, Played.Contains("Sound/Spanish/b7"));
        Assert.Equal("7", panel.BolillaActual!.NumberBolilla!.Text);
    }

    [Fact]
    public void A_ball_outside_the_draw_is_ignored_and_logged_and_clean_starts_over()
    {
        panel.Marcar(91);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(Log.Has(Level.WARNING, "ball out of range ignored: 91"));

        Ball(12);
        Ball(13);
        panel.Clean();
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(panel.numeros);
        Assert.Equal(-1, panel.bolillaAnterior);
        // The counter goes back to 1, not 0. The next ball then drops straight in, as a first ball
        // does, instead of sending a main ball out.
        Assert.Equal(1, panel.BolilleroAnim!.counter);

        panel.Marcar(50);
        Assert.Equal(PanelBolilla.Cayendo, Main);
    }
}
