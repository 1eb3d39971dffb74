namespace Engine;

[Flags]
public enum ObjectFlags
{
    None = 0,
    /// <summary>Survives <see cref="EngineRuntime.LoadScene"/>.</summary>
    KeepAcrossLoads = 1,
    /// <summary>Hidden from hierarchy dumps (engine-made service objects).</summary>
    Hidden = 2,
}
