/*
 * Builds scenes by name from SceneCatalog in a headless host and steps them, checking that they
 * run without a logged exception, that the menu lists them and that a click in the menu swaps it
 * for the chosen scene. xUnit makes a new instance for each test case, so the constructor and
 * Dispose put a reset of the process-wide statics on both sides of each case. The constructor
 * fills those statics before it creates the host, and Dispose gives up the host before it resets
 * them.
 */
using App;
using Engine;
using ZEB.Platform.DevTools;

namespace App.Tests;

/// <summary>Every scene of the catalogue but the game itself, opened as "--scene NAME" opens it, with a fresh process state.</summary>
public sealed class DeveloperScenesTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "bingo-scenes-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public DeveloperScenesTests()
    {
        StaticState.ResetAll();
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Prefs.Store = new MemoryPreferenceStore();
        Directory.CreateDirectory(data);
        Com.Zeb.Utils.EngineConfigurable.ApplicationPath = data;
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        // The scenes' own sites close with their objects.
        host.Runtime.LoadScene();
        host.Dispose();
        StaticState.ResetAll();
        // An IOException, such as one for a file still held open, leaves the folder behind without
        // failing the test; the GUID in its name keeps it apart from other runs.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    // The game's own scene starts a session and probes the internet; its tests live with the game.
    public static TheoryData<string> Scenes => new(SceneCatalog.Names.Where(n => n != SceneCatalog.DefaultScene).Order());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_opens_and_runs_without_a_failure(string scene)
    {
        Assert.Equal(scene, SceneCatalog.Build(scene));
        host.StepFor(3);

        Assert.DoesNotContain(host.ConsoleLines, l => l.Type == LogType.Exception);
        // An empty scene would also log no exception, so something must have been built.
        Assert.NotEmpty(host.Runtime.Roots);
    }

    [Fact]
    public void Every_developer_scene_is_in_the_catalogue_and_the_menu()
    {
        var menu = SceneCatalog.MenuEntries.Select(e => e.Name).ToList();
        Assert.All(DeveloperScenes.All, s => Assert.Contains(s.Name, menu));
        Assert.Contains(SceneCatalog.DefaultScene, menu);
        Assert.DoesNotContain(SceneCatalog.MenuSceneName, menu);
        // The lookup has to ignore case, since the names are asked for in lower case.
        Assert.All(DeveloperScenes.All, s => Assert.True(SceneCatalog.Contains(s.Name.ToLowerInvariant())));
    }

    [Fact]
    public void A_click_on_a_scene_in_the_menu_opens_that_scene_in_its_place()
    {
        SceneCatalog.Build(SceneCatalog.MenuSceneName);
        host.Step();

        host.Click("Scene_" + nameof(TestSlider));
        host.Step(2);

        Assert.NotNull(host.Runtime.FindFirst<TestSlider>());
        Assert.Null(host.Runtime.FindFirst<SceneMenu>());
        Assert.Null(host.Runtime.Find("SceneMenuCanvas"));
    }
}
