using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Bridge.Interfaces.Social;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Platform;
using ZEB.Platform.Login;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;
using SocialFriend = Bridge.Interfaces.Social.FacebookFriend;

/// <summary>
/// The social-network login of the run: the kit's login, the site login with its token, the saved-login
/// marker and the like permission. Only the user id is ever logged; the token lives in memory while a
/// user is logged in to the social network and is forgotten at every log-out.
/// </summary>
public sealed class FacebookManager : SingletonBehaviour<FacebookManager>, IFacebookTK5
{
    public const string LAST_LOGIN_DATA = SavedLogin.Key;

    /// <summary>The saved login after a social login: without ":" so start-up logs in socially again; not a credential.</summary>
    public const string SocialLoginMarker = SavedLogin.SocialLoginMarker;

    public const string LikePermission = "user_likes";
    public const string SharePermission = "publish_actions";

    public static readonly IReadOnlyList<string> ReadPermissions = ["email", "user_friends"];
    public static readonly IReadOnlyList<string> LikeReadPermissions = ["email", "user_friends", LikePermission];

    /// <summary>When true the free-chips popup leaves out its like and share buttons.</summary>
    public static bool DEBUG_VIRALITY;

    public SocialAccessToken? accessToken;
    public FacebookFriendsManager? facebookFriendsManager;
    public WorkFlowBlock? wfb;

    private bool loginHashRegistered;
    private bool initPending;
    private bool siteLoginPending;

    static FacebookManager() => StaticState.OnReset(() => DEBUG_VIRALITY = false);

    private static ISocialKit Kit => SocialKit.Current;

    private static ILogger? Log => LoggerFactory.LoggerInstance;

    /// <summary>Makes the friends manager and lets the avatars ask the social network for pictures.</summary>
    public void Init(IEngineSocial engineSocial)
    {
        facebookFriendsManager = new FacebookFriendsManager();
        EngineAvatarUI.Social = new FacebookAvatarSource();
    }

    /// <summary>Nothing reaches it: the friends service's path for social friends that are not service friends.</summary>
    public Dictionary<string, SocialFriend> FBFriendsAndNotInTk5(Dictionary<string, SocialFriend> myFBFriends, List<string> friendsLongNick)
        => throw new NotImplementedException();

    public void LoadFriends() { }

    public void DoNothing() { }

    public void LoginFacebook(bool needsLogout)
    {
        EngineConsole.Log("FacebookManager::LoginFacebook needsLogout:" + needsLogout);
        var kit = Kit;
        if (!kit.IsInitialized)
        {
            // a second call while the kit starts is the same login: the completion logs in once
            if (initPending) return;
            initPending = true;
            kit.Init(OnInitComplete);
            return;
        }
        if (needsLogout && kit.IsLoggedIn)
        {
            EngineConsole.Log("Already login in facebook:: doing logout:");
            LogOutSocial();
        }
        kit.LogInWithReadPermissions(ReadPermissions, LoginCallback);
    }

    public void OnInitComplete()
    {
        initPending = false;
        var kit = Kit;
        EngineConsole.Log("FacebookManager::OnInitComplete IsLoggedIn:" + kit.IsLoggedIn);
        if (kit.IsInitialized)
        {
            LoginFacebook(false);
            return;
        }
        Log?.Error("FacebookManager::OnInitComplete: the social network did not initialise");
        // the Home button put the loading overlay up; without a kit nothing else would take it down
        ReInitAfterFbError();
    }

    public void LoginCallback(SocialLoginResult result)
    {
        accessToken = result?.AccessToken;
        if (Kit.IsLoggedIn && accessToken is { } token)
        {
            Log?.Info("FacebookManager::LoginCallback: logged in as social user " + token.UserId);
            if (!loginHashRegistered && TaskManager.TaskContainer is not null)
            {
                TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, OnLoginHashResponse);
                loginHashRegistered = true;
            }
            siteLoginPending = true;
            GameLoginManager.Instance.RequestLoginHashFbAsync(token.TokenString);
            return;
        }
        if (Kit.IsLoggedIn)
            Log?.Error("ScreenHome::LoginCallback: FB access token  error:" + (result?.Error ?? string.Empty));
        ReInitAfterFbError();
    }

    /// <summary>The site's answer to the social login; answers to site logins with nick and password are not ours.</summary>
    public void OnLoginHashResponse(object[] args)
    {
        if (!siteLoginPending || args is not { Length: > 0 } || args[0] is not LoginResponse response) return;
        siteLoginPending = false;
        if (response == LoginResponse.OK)
        {
            SaveMarker();
            if (BaseAccesorClass.loginApp is { HasAvatar: false }) BaseAccesorClass.NewAccount = true;
            ScreenManager.Instance?.OnFacebookLogin(true);
            return;
        }
        var tag = response == LoginResponse.BANNED ? "mensajeDeSistema.hasSidoBaneado" : "mensajeDeSistema.sinServicioLoginFB";
        PopUpAccessor.CreatePopUp(Translator.GetTagText(tag), true, DoNothing, null, "Aceptar", "", "generales.cabeceraEstandar", false, false);
        LogOutSocial();
        ScreenManager.Instance?.OnFacebookLogin(false);
    }

    public void ReInitAfterFbError()
    {
        var screens = ScreenManager.Instance;
        if (screens is null) return;
        screens.ShowGenericLoading(false);
        screens.ShowScreen(ScreenEnum.Home, true);
    }

    /// <summary>The social user id of the run's token; null without one.</summary>
    public string? GetFBId() => accessToken?.UserId;

    public void AskForLikePermissions(WorkFlowBlock flm)
    {
        wfb = flm;
        Kit.LogInWithReadPermissions(LikeReadPermissions, AskForLikePermissionsFBCallback);
    }

    public void AskForLikePermissionsFBCallback(SocialLoginResult result)
    {
        Log?.Error("AskForLikePermissionsCallback:" + (string.IsNullOrEmpty(result?.Error) ? "cancelled:" + (result?.Cancelled ?? false) : result.Error));
        accessToken = result?.AccessToken;
        var pending = wfb;
        wfb = null;
        if (HasLikePermissions()) pending?.actionTrue?.Invoke();
        else pending?.actionFalse?.Invoke();
    }

    public bool HasLikePermissions() => Kit.CurrentAccessToken?.Grants(LikePermission) ?? false;

    public bool HasSharePermissions() => Kit.CurrentAccessToken?.Grants(SharePermission) ?? false;

    /// <summary>Logs out of the social network and forgets the token; the sign-out uses it too.</summary>
    public void LogOutSocial()
    {
        Kit.LogOut();
        accessToken = null;
    }

    // A log-out made straight on the kit still forgets the token, within a frame.
    protected override void Update()
    {
        if (accessToken is not null && !Kit.IsLoggedIn) accessToken = null;
    }

    private static void SaveMarker() => SavedLogin.SaveSocialLogin();
}
