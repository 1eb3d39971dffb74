namespace Engine.Motion;

/// <summary>A named state: the clip it plays and, for a clip that does not loop, the state that follows its end.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? Next);

/// <summary>The states an animator can play, by name. One controller can serve many animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    /// <summary>The state played when the animator is enabled without being asked for one; the first added unless set.</summary>
    public string? DefaultState { get; set; }

    public IEnumerable<string> StateNames => states.Keys;

    public AnimatorController AddState(string name, AnimationClip clip, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        states[name] = new AnimatorState(name, clip, next);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddState(AnimationClip clip, string? next = null) => AddState(clip.Name, clip, next);

    public AnimatorState? Find(string name) => states.GetValueOrDefault(name);
}
