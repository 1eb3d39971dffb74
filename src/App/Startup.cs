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
        ConfigureStorage(settings);
    }

    /// <summary>The data folder, the stored preferences and the log file's folder.</summary>
    public static void ConfigureStorage(AppSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.DataFolder)) DataFolder.Override(settings.DataFolder);
        var prefs = new JsonFilePreferenceStore(DataFolder.Path);
        prefs.SaveOnProcessExit();
        Prefs.Store = prefs;
        Com.Zeb.Utils.EngineConfigurable.ApplicationPath = DataFolder.Path;
    }

    /// <summary>Builds the first scene, once the host can draw and measure text.</summary>
    public static void BuildFirstScene(AppSettings settings) => SceneCatalog.Build(settings.Scene);
}
