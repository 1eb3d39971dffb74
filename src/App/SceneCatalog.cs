using System.Reflection;
using App.Scenes;
using Bingo.DevTools.Views;
using Engine;
using ZEB.Platform.DevTools;

namespace App;

/// <summary>
/// The scenes the app can start in, by name ("--scene NAME"): the game, the developer scenes, and the menu
/// ("--scene list") that opens any of them with a click.
/// </summary>
public static class SceneCatalog
{
    public const string DefaultScene = "Main";
    public const string StartSceneName = "Start";
    public const string MenuSceneName = "list";

    private static readonly Dictionary<string, (string What, Action Build)> scenes = Discover();

    public static IReadOnlyCollection<string> Names => scenes.Keys;

    /// <summary>The scenes the menu offers, in its order, with what each one shows.</summary>
    public static IReadOnlyList<(string Name, string What)> MenuEntries
        => scenes.Where(s => s.Key != MenuSceneName).Select(s => (s.Key, s.Value.What)).ToList();

    public static bool Contains(string name) => scenes.ContainsKey(name);

    /// <summary>Builds the named scene; an unknown name is reported and the default scene is built instead.</summary>
    public static string Build(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || !scenes.TryGetValue(name, out var scene))
        {
            EngineConsole.Error($"scene '{name}' does not exist (known: {string.Join(", ", Names)}); starting '{DefaultScene}'");
            name = DefaultScene;
            scene = scenes[DefaultScene];
        }
        scene.Build();
        return name;
    }

    private static Dictionary<string, (string What, Action Build)> Discover()
    {
        var map = new Dictionary<string, (string, Action)>(StringComparer.OrdinalIgnoreCase);
        foreach (var dev in DeveloperScenes.All) map[dev.Name] = (dev.What, dev.Open);
        map[DefaultScene] = ("El juego", () => MainScene.Build());
        map[StartSceneName] = ("La pantalla de bienvenida", StartScene.Build);
        // The widget kit scene ships separately; it joins the catalogue when it is part of the build.
        if (Type.GetType("App.Scenes.KitScene")?.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes) is { ReturnType: var r } kit
            && r == typeof(void))
            map["Kit"] = ("Todas las piezas del kit de la interfaz", kit.CreateDelegate<Action>());
        map[MenuSceneName] = ("", () => SceneMenuView.Build(MenuEntries, name => Build(name)));
        return map;
    }
}
