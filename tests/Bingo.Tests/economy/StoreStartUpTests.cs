using Bingo.Shell.Views;
using Com.Zeb.TaskManager;
using Engine;

namespace Bingo.Tests.Economy;

public sealed class StoreStartUpTests : StoreTestBase
{
    public StoreStartUpTests()
    {
        new SceneObject("Effects").AddComponent<AnimationChips>();
        SceneObject.Instantiate(new Template(ToolbarView.Path, ToolbarView.Build));
        Bridge.Model.Shared.SharedData.MyLongNickAvatar = "qz=pobre=3";
        Host.Step();
    }

    private void LogIn()
    {
        TaskManager.ExecuteTask(TaskName.SET_AVATAR_TOOLBAR, ["pobre"]);
        Host.Step();
    }

    [Fact]
    public void Every_login_loads_the_catalogue_and_initialises_the_store_with_that_logins_answer()
    {
        Answer(CataloguePath, Catalogue(PackJson("a.tier1"), PackJson("a.tier3")));
        LogIn();
        Pump(() => Store.Calls.Contains("Init:a.tier1,a.tier3"), "the store's first initialisation");

        Answer(CataloguePath, Catalogue(PackJson("b.tier5")));
        LogIn();
        Pump(() => Store.Calls.Count(c => c.StartsWith("Init:", StringComparison.Ordinal)) == 2, "the second initialisation");
        Assert.Equal("Init:b.tier5", Store.Calls.Last(c => c.StartsWith("Init:", StringComparison.Ordinal)));
        Assert.NotNull(EngineIAPManager.Instance.controller);
    }

    [Fact]
    public void A_failed_catalogue_still_ends_the_start_up_with_a_store_that_sells_nothing()
    {
        Answer(CataloguePath, "", 500);
        LogIn();
        Pump(() => Store.Calls.Contains("Init:"), "the store's initialisation");
        Host.Step(3);
        Assert.Null(EngineIAPManager.Instance.controller);
    }
}
