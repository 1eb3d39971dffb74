/*
 * Opens the options window over the real SoundManager2 and checks its toggles, the music source
 * and the JSON kept in Prefs. The constructor sets the language, registers the sound bank, places
 * a ScreenManager on the hall and builds the windows layer, in that order, before the first frame.
 * Tests then call Open, act by clicking named controls or setting the slider, and compare three
 * things that must agree: the control, the sound and the stored string.
 */
using Bingo.Shell.Views;
using Com.Zeb.Sounds;
using Engine;

namespace Bingo.Tests.Shell;

public sealed class OptionsWindowTests : ShellTestBase
{
    private readonly WindowsManager windows;
    private readonly ScreenManager screens;
    private readonly SoundManager2 sound;

    public OptionsWindowTests()
    {
        // The language code is stored before the translator engine is created and installed.
        Prefs.SetString(ZEB.Platform.Managers.BaseTranslator.TranslatorEngine.CURRENT_LANG_CODE, "es");
        ZEB.Platform.Managers.BaseTranslator.Translator.SetTranslatorEngine(new ZEB.Platform.Managers.BaseTranslator.TranslatorEngine());
        sound = SoundManager2.Instance;
        sound.Init();
        SoundBank.RegisterAll(sound);
        screens = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        screens.actualType = ScreenEnum.Hall;
        windows = SceneObject.Instantiate(new Template(WindowsLayerView.Path, WindowsLayerView.Build)).GetComponent<WindowsManager>()!;
        Host.Step();
    }

    private WindowOptions Window => (WindowOptions)windows.GetWindow(WINDOWS.OPTIONS)!;

    /// <summary>
    /// Waits 0.6 s after the request, so that the window's slide has ended before a test clicks in
    /// it.
    /// </summary>
    private WindowOptions Open()
    {
        windows.ShowWindow(WINDOWS.OPTIONS);
        Host.StepFor(0.6);
        return Window;
    }

    /// <summary>
    /// Read afresh at each use, so it shows what the latest change wrote.
    /// </summary>
    private static string Stored => Prefs.GetString(WindowOptions.OPTIONS_KEY);

    [Fact]
    public void With_nothing_stored_the_first_showing_has_the_first_theme_the_default_volume_and_sounds_on()
    {
        var w = Open();
        Assert.Equal((true, false, false), (w.Musicic1.IsOn, w.Musicic2.IsOn, w.MusicOff.IsOn));
        Assert.Equal(0.16f, w.SliderVolume.Value);
        Assert.True(w.ToggleFX.IsOn);
        // The value is shown with a decimal comma, while the stored JSON uses a point.
        Assert.Equal("0,16", w.SliderValue.Text);
        Assert.True(Host.ShowsText("0.0.140.2RM"));
    }

    [Fact]
    public void A_theme_chosen_at_volume_zero_comes_back_at_the_default_volume_and_plays()
    {
        var w = Open();
        // Volume zero comes first, because choosing a theme there would otherwise play in silence;
        // the choice must lift it back to 0.16.
        w.SliderVolume.Value = 0f;
        Host.Click("Musicic2");
        Assert.Equal(0.16f, w.SliderVolume.Value);
        Assert.Equal(SoundBank.MusicTheme2, sound.musicSource.Clip!.Path);
        // The whole string is compared, so renaming a field or changing their order in the stored
        // options fails here.
        Assert.Equal("{\"MusicState\":\"MUSIC_2\",\"volume\":0.16,\"sounds\":true}", Stored);
    }

    [Fact]
    public void No_music_silences_the_slider_stops_the_themes_and_is_stored()
    {
        var w = Open();
        // A theme is chosen first, so that the later silence is the work of MusicOff.
        Host.Click("Musicic1");
        Host.Click("MusicOff");
        Assert.Equal(0f, w.SliderVolume.Value);
        Assert.False(sound.musicSource.IsPlaying);
        Assert.Equal("{\"MusicState\":\"OFF\",\"volume\":0,\"sounds\":true}", Stored);
    }

    [Fact]
    public void The_slider_changes_only_the_volume()
    {
        var w = Open();
        w.SliderVolume.Value = 0.5f;
        Assert.Equal(0.5f, sound.musicSource.Volume);
        // The theme stays MUSIC_1 and the sounds stay on; only the volume in the stored options
        // changes.
        Assert.Equal("{\"MusicState\":\"MUSIC_1\",\"volume\":0.5,\"sounds\":true}", Stored);
    }

    [Fact]
    public void Sounds_switched_off_mute_effects_and_stay_off_at_the_next_showing()
    {
        Open();
        Host.Click("ToggleFX");
        Assert.True(sound.MutedVoicesAndFX);
        // Closing and opening again makes the window set its toggle anew, which shows that the
        // switched-off state outlives one showing.
        Host.Click("ButtonCloseOptions");
        Host.StepFor(0.6);
        Assert.False(Window.IsShown);
        var w = Open();
        Assert.False(w.ToggleFX.IsOn);
        Assert.True(sound.MutedVoicesAndFX);
    }

    [Theory]
    [InlineData("es", true)]
    [InlineData("en", false)]
    public void The_sounds_row_is_offered_only_where_the_calls_are_spoken(string language, bool shown)
    {
        // The windows were already built under Spanish in the constructor, so the row has to
        // follow a language set after that.
        Prefs.SetString(ZEB.Platform.Managers.BaseTranslator.TranslatorEngine.CURRENT_LANG_CODE, language);
        ZEB.Platform.Managers.BaseTranslator.Translator.SetTranslatorEngine(new ZEB.Platform.Managers.BaseTranslator.TranslatorEngine());
        var w = Open();
        Assert.Equal(shown, w.ToggleFX.Owner.ActiveInHierarchy);
        Assert.Equal(shown, w.ToggleFXLabel.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(ScreenEnum.Hall, true)]
    [InlineData(ScreenEnum.Tables, false)]
    [InlineData(ScreenEnum.Game, false)]
    public void The_log_out_is_offered_on_the_hall_only(ScreenEnum screen, bool shown)
    {
        // The screen is changed before opening, as the button's state is checked for that showing.
        screens.actualType = screen;
        Assert.Equal(shown, Open().ButtonLogout.Owner.ActiveSelf);
    }

    [Fact]
    public void A_window_hidden_while_it_slides_out_is_not_hidden_again()
    {
        var w = Open();
        w.Close();
        // Close has begun the slide but not finished it, so HideAll meets a window on its way out.
        // When the slide ends, it must not hide the window again, which would log the error looked
        // for below.
        windows.HideAll();
        Host.StepFor(0.6);
        Assert.False(Host.HasConsole(LogType.Error, "La ventana ya esta cerrada"));
    }

    [Fact]
    public void Log_out_signs_out_to_home_and_closes_the_window()
    {
        Open();
        Host.Click("ButtonLogout");
        // The same wait as in Open lets the window finish closing after the sign-out.
        Host.StepFor(0.6);
        Assert.Equal(ScreenEnum.Home, screens.ActualType);
        Assert.False(Window.IsShown);
    }
}
