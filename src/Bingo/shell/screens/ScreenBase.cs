using Engine;

/// <summary>The base of every full screen: shown and hidden by the screen manager, translated each time it shows.</summary>
public class ScreenBase : Behaviour
{
    public ScreenEnum screenType;

    public virtual void SetActive(bool active)
    {
        if (IsDestroyed || Owner.IsDestroyed) return;
        Owner.SetActive(active);
        if (active) Translate();
    }

    public virtual void Translate() { }

    public virtual void OnFacebookLogin(bool isLoged) { }

    public bool IsActive() => !IsDestroyed && Owner.ActiveInHierarchy;

    public ScreenManager? ScreenManagerHall => ScreenManager.Instance;
}

/// <summary>The screen at index 0, never shown: a social login answer reaching it goes on to Home.</summary>
public sealed class LoadingLogin : ScreenBase
{
    public override void OnFacebookLogin(bool isLoged)
    {
        var manager = ScreenManager.Instance;
        if (manager is null) return;
        manager.ShowScreen(ScreenEnum.Home, true);
        manager.OnFacebookLogin(isLoged);
    }
}
