/*
 * Checks how WindowsManager opens, stacks and hides windows, using two CountingWindow stubs that
 * record each lifecycle call. The constructor puts both on one canvas, inactive, and adds them to
 * manager.windows in the order of the WINDOWS values the tests use. Tests call ShowWindow,
 * HideWindow and HideAll, then compare the counters, IsShown and CurrentView, and read the console
 * for the messages of repeated or impossible requests.
 */
using Engine;
using Engine.UI;

namespace Bingo.Tests.Shell;

public sealed class WindowsManagerTests : BingoTestBase
{
    private sealed class CountingWindow : ShowableWindowUI
    {
        public int Awakes, Initializes, Translates, Opens;

        protected override void Awake() => Awakes++;

        /// <summary>
        /// Counts the call and still runs the base set-up, so the stub behaves as a real window
        /// does.
        /// </summary>
        public override void Initialize()
        {
            Initializes++;
            base.Initialize();
        }

        public override void Translate() => Translates++;
    }

    private readonly WindowsManager manager;
    private readonly CountingWindow options;
    private readonly CountingWindow offers;

    public WindowsManagerTests()
    {
        var canvas = Ui.CreateCanvas("Windows");
        manager = canvas.Owner.AddComponent<WindowsManager>();
        options = MakeWindow("Options", canvas.Transform);
        offers = MakeWindow("Offers", canvas.Transform);
        // The position in this list is what a WINDOWS value selects: OPTIONS is the first entry
        // and OFFERS the second.
        manager.windows.AddRange([options, offers]);
        Host.Step();
    }

    private static CountingWindow MakeWindow(string name, Transform parent)
    {
        var rt = Ui.Create(name, parent, new(100, 100));
        // Deactivated before the component is added, so that Awake waits for the first showing;
        // otherwise it would already run here.
        rt.Owner.SetActive(false);
        var w = rt.Owner.AddComponent<CountingWindow>();
        w.OnOpen = () => w.Opens++;
        return w;
    }

    [Fact]
    public void First_showing_runs_set_up_then_initialize_and_open_once()
    {
        manager.ShowWindow(WINDOWS.OPTIONS);
        // Showing an open window only logs a message. Each counter below must therefore stay at 1,
        // not reach 2.
        manager.ShowWindow(WINDOWS.OPTIONS);

        Assert.Equal((1, 1, 1, 1), (options.Awakes, options.Initializes, options.Translates, options.Opens));
        Assert.Same(options, manager.CurrentView);
        Assert.True(Host.HasConsole(LogType.Log, "La ventana ya esta abierta"));
    }

    [Fact]
    public void Windows_stack_and_hiding_any_clears_the_current_view()
    {
        manager.ShowWindow(WINDOWS.OPTIONS);
        manager.ShowWindow(WINDOWS.OFFERS);
        Assert.Same(offers, manager.CurrentView);
        // Of the two children, index 1 is the last, so the window shown latest is drawn on top.
        Assert.Equal(1, offers.Transform.GetSiblingIndex());

        manager.HideWindow(WINDOWS.OPTIONS);
        // The current view becomes null even though the window hidden was not the current one and
        // offers is still open.
        Assert.Null(manager.CurrentView);
        Assert.True(offers.IsShown);
        Assert.False(options.IsShown);

        // Hiding a window twice is an error in the log, not an exception.
        manager.HideWindow(WINDOWS.OPTIONS);
        Assert.True(Host.HasConsole(LogType.Error, "La ventana ya esta cerrada"));
    }

    [Fact]
    public void HideAll_closes_every_shown_window_and_keeps_the_current_view()
    {
        var closes = 0;
        offers.OnClose = () => closes++;
        // With nothing open, HideAll must skip the closed windows, or each would log the
        // already-closed error.
        manager.HideAll();
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Type == LogType.Error);

        manager.ShowWindow(WINDOWS.OPTIONS);
        manager.ShowWindow(WINDOWS.OFFERS);
        manager.HideAll();
        Assert.False(options.IsShown || offers.IsShown);
        Assert.Equal(1, closes);
        // Unlike HideWindow, HideAll leaves CurrentView on the last window shown, so a non-null
        // value does not mean that it is open.
        Assert.Same(offers, manager.CurrentView);
    }

    [Fact]
    public void A_window_the_scene_lacks_is_logged_and_nothing_opens()
    {
        // The list has just two entries, so this slot has none: ShowWindow logs that and returns,
        // whereas GetWindow throws for an index out of range.
        manager.ShowWindow(WINDOWS.MESSAGES);
        Assert.True(Host.HasConsole(LogType.Error, "No tengo ShowableWindow para MESSAGES"));
        Assert.Null(manager.CurrentView);
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetWindow((WINDOWS)9));
    }
}
