namespace Engine.Audio;

/// <summary>
/// Holds the audio backend of a runtime and updates it once a frame. Until a host installs a device backend
/// the silent one plays, so scripts behave the same with or without a sound device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; private set; }

    public static AudioSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            AudioLoader.Register();
            system = new AudioSystem(new SilentAudioBackend(runtime));
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>Replaces the backend (at start-up, before anything plays); the old one is shut down.</summary>
    public void Install(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend)) return;
        var old = Backend;
        Backend = backend;
        try { old.Shutdown(); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    void IFrameSystem.Animate(EngineRuntime runtime) => Backend.Update(runtime);
}
