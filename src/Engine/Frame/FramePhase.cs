namespace Engine;

/// <summary>The points of one frame, in the order they run.</summary>
public enum FramePhase
{
    Idle,
    Input,
    Start,
    FixedUpdate,
    Update,
    Routines,
    Calls,
    Animation,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
    Destroy,
}

/// <summary>An engine service that takes part in the frame (event system, tweens, animators, layout).</summary>
public interface IFrameSystem
{
    /// <summary>Routes this frame's input, after the host polled it.</summary>
    void RouteInput(EngineRuntime runtime) { }

    /// <summary>Ticks tweens and animators; their events fire here.</summary>
    void Animate(EngineRuntime runtime) { }

    /// <summary>Resolves what is dirty in the layout.</summary>
    void Layout(EngineRuntime runtime) { }

    /// <summary>Adds to the draw list after the scene walk (overlays).</summary>
    void Draw(EngineRuntime runtime, DrawList list) { }
}
