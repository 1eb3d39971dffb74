using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// A stand-in for a platform's own screen over the app (a kit dialog, a video), which keeps the back key from
/// it: while the screen is up the press is taken out of the frame before any script of the app reads it.
/// </summary>
public abstract class PlatformScreen : Behaviour
{
    /// <summary>Whether the screen is up and takes the key.</summary>
    protected abstract bool HoldsBack { get; }

    /// <summary>What the back key does to the screen.</summary>
    protected abstract void OnBackKey();

    protected override void OnEnable() => EventSystem.For(Owner.Runtime).Back += TakeBack;

    protected override void OnDisable()
    {
        if (Owner.Runtime.GetSystem<EventSystem>() is { } events) events.Back -= TakeBack;
    }

    private void TakeBack()
    {
        if (!HoldsBack) return;
        Owner.Runtime.Input.Consume(Key.Escape);
        OnBackKey();
    }
}
