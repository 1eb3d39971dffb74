/*
 * Tests the start-up that the toolbar runs at login, from the avatar task through the catalogue to
 * the store's Init and the offers window's list, and then the ways that lead to that window. LogIn
 * only fires the task and steps a frame; the rest follows over later frames, so tests pump on
 * Store.Calls. An entry there reads "Init:" followed by the bundle ids joined with commas, which
 * shows both the products and their order.
 */
using Bingo.Shell.Views;
using Com.Zeb.TaskManager;
using Engine;

namespace Bingo.Tests.Economy;

public sealed class StoreStartUpTests : StoreTestBase
{
    private readonly WindowsManager windows;

    public StoreStartUpTests()
    {
        new SceneObject("Effects").AddComponent<AnimationChips>();
        SceneObject.Instantiate(ToolbarView.Path);
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Bridge.Model.Shared.SharedData.MyLongNickAvatar = "qz=pobre=3";
        Host.Step();
    }

    private void LogIn()
    {
        // This task is what starts the store: the toolbar reacts to it by loading the catalogue.
        TaskManager.ExecuteTask(TaskName.SET_AVATAR_TOOLBAR, ["pobre"]);
        Host.Step();
    }

    [Fact]
    public void Every_login_loads_the_catalogue_and_initialises_the_store_with_that_logins_answer()
    {
        Answer(CataloguePath, Catalogue(PackJson("a.tier1"), PackJson("a.tier3")));
        LogIn();
        Pump(() => Store.Calls.Contains("Init:a.tier1,a.tier3"), "the store's first initialisation");
        Assert.Equal(["a.tier1", "a.tier3"], Window.listProducts.Select(p => p.BundleId));

        Answer(CataloguePath, Catalogue(PackJson("b.tier5")));
        LogIn();
        // The first Init entry stays in the list, so the wait is for a count of 2, and Last picks
        // the newer one.
        Pump(() => Store.Calls.Count(c => c.StartsWith("Init:", StringComparison.Ordinal)) == 2, "the second initialisation");
        Assert.Equal("Init:b.tier5", Store.Calls.Last(c => c.StartsWith("Init:", StringComparison.Ordinal)));
        Assert.Equal(["b.tier5"], Window.listProducts.Select(p => p.BundleId));
        Assert.NotNull(EngineIAPManager.Instance.controller);
    }

    [Fact]
    public void A_failed_catalogue_still_ends_the_start_up_with_a_store_that_sells_nothing()
    {
        Answer(CataloguePath, "", 500);
        LogIn();
        // Nothing after the colon means an empty product list: the failed catalogue did not stop
        // the start-up before Init.
        Pump(() => Store.Calls.Contains("Init:"), "the store's initialisation");
        Host.Step(3);
        // With no products the store does not become ready, so the controller is still null after
        // the extra frames.
        Assert.Null(EngineIAPManager.Instance.controller);
    }

    private WindowOffers Window => (WindowOffers)windows.GetWindow(WINDOWS.OFFERS)!;

    [Fact]
    public void The_toolbars_chips_button_and_every_short_of_chips_path_open_the_store()
    {
        Host.Click("ButtonChips");
        Assert.True(Window.IsShown);
        // Hidden again so that the second check can't pass on the window opened by the button.
        windows.HideWindow(WINDOWS.OFFERS);

        // The purchase panels, the automatic purchase and a refused table entry go through this link.
        ScreenManagerLinks.InitOffers();
        Assert.True(Window.IsShown);
    }

    [Fact]
    public void Play_now_with_no_table_the_player_can_pay_for_explains_why_over_the_open_store()
    {
        // A new hall, to which this test adds no tables, leaves PlayNow nothing that the player
        // could join. It is set before the screen is created.
        ZEB.Platform.Hall.TableManagerAccessor.Init(new ZEB.Platform.Hall.TableManager(new ZEB.Platform.Hall.Hall()));
        var hall = SceneObject.Instantiate(Bingo.Platform.Views.ScreenHallView.Path, Canvas.Transform)!;
        Host.Step();
        hall.GetComponent<ScreenHallUI>()!.PlayNow();
        Host.Step();
        Assert.True(Window.IsShown);
        // The message opens as a popup while the offers window stays shown, so the player reads
        // the reason and can buy at once.
        Assert.Equal([T("pantallaHall.noTienesFichas")], PopupTexts());
    }
}
