/*
 * Builds scenes by name through SceneCatalog in a headless host and inspects the result as a
 * player would meet it: objects, shown text, draw commands and console lines. A scene has to be
 * built before the host steps, and the step has to run before clicks or drawn output are checked.
 */
using Engine;
using App;

namespace App.Tests;

public sealed class SceneCatalogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Unknown_scene_is_reported_and_the_default_scene_is_built()
    {
        // Build returns the name of the scene it really built, which here differs from the one
        // asked for.
        Assert.Equal(SceneCatalog.DefaultScene, SceneCatalog.Build("Nowhere"));
        Assert.NotNull(host.Runtime.Find("ScreenManager"));
        Assert.True(host.HasConsole(LogType.Error, "scene 'Nowhere' does not exist"));
    }

    [Fact]
    public void Kit_scene_is_offered_exactly_when_it_is_built_in()
    {
        // Looked up by name, so this test compiles and holds whether or not the kit scene is in
        // the assembly.
        var kit = typeof(SceneCatalog).Assembly.GetType("App.Scenes.KitScene");
        Assert.Equal(kit is not null, SceneCatalog.Contains("Kit"));
    }

    [Fact]
    public void Kit_scene_builds_with_the_game_kit_and_its_controls_answer_clicks()
    {
        SceneCatalog.Build("Kit");
        host.Step();

        host.Click("ClickMe");
        host.Click("ToggleGreen");

        Assert.True(host.ShowsText("Clicks: 1"));
        Assert.True(host.ShowsText("Choice: Green"));
        Assert.DoesNotContain(host.ConsoleLines, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(800, 1000)]
    public void Start_scene_centres_its_greeting_in_the_viewport(int width, int height)
    {
        // Set before the build and the step so that layout sees this size.
        host.Runtime.Screen = ScreenInfo.ForWindow(width, height);
        SceneCatalog.Build("start");
        host.Step();

        // Single also fails if the scene draws a second text.
        var text = host.Runtime.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Text);
        var screen = host.Runtime.Screen;
        Assert.Equal(App.Scenes.StartScene.Greeting, text.Text);
        Assert.Equal(screen.Width / 2f, text.Rect.Center.X, 2);
        Assert.Equal(screen.Height / 2f, text.Rect.Center.Y, 2);
        Assert.True(text.Rect.X > 0 && text.Rect.XMax < screen.Width);
    }
}
