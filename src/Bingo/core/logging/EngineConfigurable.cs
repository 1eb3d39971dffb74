using Bridge.Interfaces.Logger;

namespace Com.Zeb.Utils;

/// <summary>The app's writable data folder, as the host set it.</summary>
public sealed class EngineConfigurable : IConfigurable
{
    private static EngineConfigurable? instance;
    private static string? applicationPath;

    static EngineConfigurable() => StaticState.OnReset(() =>
    {
        instance = null;
        applicationPath = null;
    });

    public static EngineConfigurable Instance => instance ??= new EngineConfigurable();

    /// <summary>The data folder; the host sets it from its settings at start-up.</summary>
    public static string ApplicationPath
    {
        get => Volatile.Read(ref applicationPath) ?? Engine.DataFolder.PersistentDataPath;
        set => Volatile.Write(ref applicationPath, string.IsNullOrEmpty(value) ? null : value);
    }

    public string GetApplicationPath() => ApplicationPath;
}

/// <summary>A second holder of the same answer, for code that makes its own.</summary>
public sealed class Configurable : IConfigurable
{
    public string GetApplicationPath() => EngineConfigurable.ApplicationPath;
}
