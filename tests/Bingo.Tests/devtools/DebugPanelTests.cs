/*
 * Drives the cheat panel through the tap sequence that opens it, its switches, its quit button and
 * its language list. Taps reach the static CheatMode.InteractionFilter, either directly through
 * Tap or by clicks on tagged elements, and a completed sequence opens a panel that has already
 * started. Tests therefore call Panel before tapping, and a test that needs another filter
 * replaces it before that.
 */
using Bingo.DevTools.Views;
using Bingo.Shell.Views;
using Bingo.Tests.Shell;
using Engine;
using Engine.UI;
using zeb.cheatmode;

namespace Bingo.Tests.DevTools;

public sealed class DebugPanelTests : ShellServiceTest
{
    private const CheatID V = CheatID.VERSION, M = CheatID.MUSICA, C = CheatID.CONFIGURACION;

    /// <summary>
    /// Runs after the base constructor has reset the static state, so this filter is the one in
    /// force. Forcing developerBuild keeps the tests independent of the kind of build they run in.
    /// </summary>
    public DebugPanelTests() => CheatMode.InteractionFilter = new InteractionFilter(InteractionFilter.BuildSequence, developerBuild: true);

    private CheatMode Panel()
    {
        var cheat = SceneObject.Instantiate(CheatModeView.Path)!.GetComponent<CheatMode>()!;
        // The panel starts during this frame; taps completed earlier would not open it.
        Host.Step();
        return cheat;
    }

    private static void Tap(params CheatID[] ids)
    {
        foreach (var id in ids) CheatMode.InteractionFilter.HandleIneraction(id);
    }

    [Fact]
    public void The_build_filter_is_inert_exactly_in_a_release_build()
    {
        // Drops the constructor's forced filter, so the next line reads the one the build itself
        // sets up.
        StaticState.ResetAll();
        Assert.Equal(!Version.IsRelease, CheatMode.InteractionFilter.DeveloperBuild);
    }

    /// <summary>
    /// The sequence is VERSION then CONFIGURACION. With V, V, V, C the first V counts, the second
    /// resets, the third counts again and C completes it. A wrong tap before any progress, as in M,
    /// V, C, does no harm.
    /// </summary>
    [Theory]
    [InlineData(true, V, C)]
    [InlineData(true, M, V, C)]
    [InlineData(false, V, M, C)]
    // A tap that breaks the sequence does not start it again: the second V only resets.
    [InlineData(false, V, V, C)]
    [InlineData(true, V, V, V, C)]
    [InlineData(false, C, V)]
    public void The_sequence_opens_the_panel_only_when_tapped_in_order(bool opens, params CheatID[] taps)
    {
        var cheat = Panel();
        Tap(taps);
        Assert.Equal(opens, cheat.panel.ActiveSelf);
        // Checked only on opening, because a failed row may end partway: C, V leaves the V
        // counted.
        if (opens) Assert.Equal(0, CheatMode.InteractionFilter.i);
    }

    [Fact]
    public void In_a_release_build_the_sequence_and_the_panel_do_nothing()
    {
        CheatMode.InteractionFilter = new InteractionFilter(InteractionFilter.BuildSequence, developerBuild: false);
        var cheat = Panel();
        Tap(V, C);
        // Show is called directly as well, since the panel has to refuse by itself and not only
        // through the inert filter.
        cheat.Show();
        Assert.False(cheat.panel.ActiveSelf);
        Assert.Equal(0, CheatMode.InteractionFilter.i);
    }

    [Fact]
    public void A_sequence_completed_before_the_panel_starts_is_dropped_and_the_next_one_opens_it()
    {
        Tap(V, C);
        // Completion rewinds the position even with no panel to open, so the later V, C starts
        // from the beginning.
        Assert.Equal(0, CheatMode.InteractionFilter.i);
        var cheat = Panel();
        Assert.False(cheat.panel.ActiveSelf);
        Tap(V, C);
        Assert.True(cheat.panel.ActiveSelf);
    }

    [Fact]
    public void The_tagged_elements_of_the_options_window_open_it_when_tapped()
    {
        var cheat = Panel();
        var canvas = Ui.CreateCanvas("Windows", DrawingLayers.Windows);
        var options = SceneObject.Instantiate(WindowOptionsView.Path, canvas.Transform)!;
        options.Rect().Stretch();
        options.SetActive(true);
        Host.Step(30);

        // These clicks go through the interface instead of Tap, so the two elements must deliver
        // VERSION and then CONFIGURACION for the panel to open.
        Host.Click("VersionNumber");
        Host.Click("Header");

        Assert.True(cheat.panel.ActiveSelf);
    }

    [Fact]
    public void The_switches_show_their_values_when_the_panel_starts_and_write_them_back()
    {
        // Both values are set before Panel because the switches read them at start. Sort and balls
        // are left at their reset state, which shows as on.
        TableGraphic.ShowTableTime = false;
        FacebookManager.DEBUG_VIRALITY = true;
        var cheat = Panel();
        Tap(V, C);
        Assert.Equal([false, true, true, true], new[] { cheat.timers.IsOn, cheat.sort.IsOn, cheat.balls.IsOn, cheat.virality.IsOn });

        Host.Click("Timers");
        Host.Click("Sort");
        Host.Click("Balls");
        Host.Click("Virality");

        Assert.Equal([true, false, false, false],
            new[] { TableGraphic.ShowTableTime, BingoGame.CheatOrdenarCartones, BingoGame.CheatMostrarBolillas, FacebookManager.DEBUG_VIRALITY });
        // The first three switches log their new value at error level; the virality switch changes
        // its flag without a line.
        Assert.True(Host.HasConsole(LogType.Error, "OnTimersChange:True"));
        Assert.True(Host.HasConsole(LogType.Error, "OnSortChange:False"));
        Assert.True(Host.HasConsole(LogType.Error, "OnBallsChange:False"));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Text.StartsWith("OnViralityChange", StringComparison.Ordinal));
    }

    [Fact]
    public void Its_quit_button_quits_and_keeps_every_preference()
    {
        Prefs.SetString("kept", "yes");
        Panel();
        Tap(V, C);

        Host.Click("DeletePrefs");

        // Despite the name DeletePrefs, the button only has to quit: the stored preference must
        // survive the click.
        Assert.Equal(1, DeviceServices.QuitCount);
        Assert.Equal("yes", Prefs.GetString("kept"));
    }

    [Fact]
    public void Closing_hides_it_and_opening_again_refills_one_row_per_language()
    {
        var cheat = Panel();
        Tap(V, C);
        Host.Step();
        Host.Click("Close");
        Assert.False(cheat.panel.ActiveSelf);

        Tap(V, C);
        Host.Step();

        Assert.True(cheat.panel.ActiveSelf);
        var rows = cheat.ListSelectLanguage!.Scroll.Content!.Owner.GetComponentsInChildren<LanguageToggle>();
        // One language value has no row. Rows left over from the first opening would raise the
        // count, so this also shows that refilling replaces them.
        Assert.Equal(Enum.GetValues<ZEB.Platform.Managers.BaseTranslator.SystemLanguage>().Length - 1, rows.Length);
    }
}
