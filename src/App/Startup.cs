using Engine;

namespace App;

/// <summary>What the app sets up before its first frame, from its settings.</summary>
public static class Startup
{
    /// <summary>Points the engine at the shipped resources and makes the runtime the current one.</summary>
    public static void Configure(AppSettings settings, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        runtime.TargetFrameRate = 40;
        EngineRuntime.SetCurrent(runtime);
    }

    /// <summary>Builds the first scene, once the host can draw and measure text.</summary>
    public static void BuildFirstScene(AppSettings settings) => SceneCatalog.Build(settings.Scene);
}
