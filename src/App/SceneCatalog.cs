using System.Reflection;
using App.Scenes;
using Engine;

namespace App;

/// <summary>The scenes the app can start in, by name ("--scene NAME"): the game, and the developer scenes.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = "Main";
    public const string StartSceneName = "Start";

    private static readonly Dictionary<string, Action> scenes = Discover();

    public static IReadOnlyCollection<string> Names => scenes.Keys;

    public static bool Contains(string name) => scenes.ContainsKey(name);

    /// <summary>Builds the named scene; an unknown name is reported and the default scene is built instead.</summary>
    public static string Build(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || !scenes.TryGetValue(name, out var build))
        {
            EngineConsole.Error($"scene '{name}' does not exist (known: {string.Join(", ", Names)}); starting '{DefaultScene}'");
            name = DefaultScene;
            build = scenes[DefaultScene];
        }
        build();
        return name;
    }

    private static Dictionary<string, Action> Discover()
    {
        var map = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
        {
            [DefaultScene] = () => MainScene.Build(),
            [StartSceneName] = StartScene.Build,
        };
        // The widget kit scene ships separately; it joins the catalogue when it is part of the build.
        if (Type.GetType("App.Scenes.KitScene")?.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes) is { ReturnType: var r } kit
            && r == typeof(void))
            map["Kit"] = kit.CreateDelegate<Action>();
        return map;
    }
}
