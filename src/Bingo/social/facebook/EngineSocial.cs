using Bridge.Interfaces.Social;
using Engine.Platform;

/// <summary>
/// The thin wrapper of the social-network kit handed to the session wiring. It never hands out the
/// token: nothing needs it, and a credential is safest where it is.
/// </summary>
public class EngineSocial : IEngineSocial
{
    public bool IsLoggedIn => SocialKit.Current.IsLoggedIn;

    public string AccessToken => string.Empty;

    public string UserId => SocialKit.Current.CurrentAccessToken?.UserId ?? string.Empty;

    public string AppId => SocialKit.Current.Kind;

    /// <param name="onHideEngine">Not used: a desktop window is never hidden by the social network.</param>
    public void Init(Action? onInitComplete, Action<bool>? onHideEngine, string? authResponse)
        => SocialKit.Current.Init(() => onInitComplete?.Invoke());

    /// <summary>Through the session's manager when there is one, so its token goes too.</summary>
    public void Logout()
    {
        if (FacebookManager.HasInstance) FacebookManager.Instance.LogOutSocial();
        else SocialKit.Current.LogOut();
    }

    public bool isLogged() => IsLoggedIn;

    /// <param name="scope">Ignored: the login always asks for the read permissions.</param>
    public void Login(string scope, Action<SocialLoginResult> loginCallback)
        => SocialKit.Current.LogInWithReadPermissions(FacebookManager.ReadPermissions, loginCallback);
}
