using System.Collections;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Platform;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

/// <summary>
/// The brand page's like: checks the "user_likes" permission (asking for it when missing), shows the
/// page in the in-app web view, and when the player closes it reads the likes; a like of the page raises
/// the popup that claims the reward, which the site credits.
/// </summary>
public sealed class FacebookLikeManager : SingletonBehaviour<FacebookLikeManager>
{
    public const string LikeRewardKey = "fbkLike";
    public const string DefaultBrandPageName = "Tk5";
    public const string DefaultUserAgent = "Mozilla/5.0 (iPhone; CPU iPhone OS 7_1_2 like Mac OS X) AppleWebKit/537.51.2 (KHTML, like Gecko) Version/7.0 Mobile/11D257 Safari/9537.53";
    public const string CloseTexturePath = "Sprites/UI/Close_Red";

    public Permissions? permissions;
    public Likes? likes;
    public WebViewObjectConCerrar? webViewObject;

    static FacebookLikeManager() => StaticState.OnReset(() =>
    {
        BrandPageUrl = string.Empty;
        BrandPageName = DefaultBrandPageName;
        WebViewUserAgent = DefaultUserAgent;
    });

    /// <summary>The brand's page on the social network (a setting).</summary>
    public static string BrandPageUrl { get; set; } = string.Empty;

    /// <summary>The name under which the like list reports the brand page (a setting).</summary>
    public static string BrandPageName { get; set; } = DefaultBrandPageName;

    /// <summary>The web view's user agent (a setting).</summary>
    public static string WebViewUserAgent { get; set; } = DefaultUserAgent;

    private static ILogger? Log => LoggerFactory.LoggerInstance;

    public void InitLikeFromButton() => StartRoutine(CheckPermisionsCorutine(UserHasPermissions, UserDontGrantLike));

    public IEnumerator CheckPermisionsCorutine(Action hasPermissionAction, Action noPermissionAction)
    {
        permissions = null;
        CheckPermissions();
        while (permissions is null) yield return Wait.EndOfFrame;
        if (CanCheckLike()) hasPermissionAction();
        else FacebookManager.Instance.AskForLikePermissions(new WorkFlowBlock(hasPermissionAction, noPermissionAction));
    }

    public void CheckPermissions() => SocialKit.Current.GraphRequest("/me/permissions", PermissionsCallback);

    public void PermissionsCallback(SocialGraphResult result)
    {
        permissions = JsonParser.Read<Permissions>(result?.RawResult, "FacebookLikeManager::PermissionsCallback") ?? new Permissions();
        permissions.data ??= [];
        Log?.Error("permissions:" + permissions);
    }

    public bool CanCheckLike()
        => permissions?.data.Any(p => p is { permission: FacebookManager.LikePermission, status: "granted" }) ?? false;

    public void UserHasPermissions() => BehaviourForCorutines.Instance.StartRoutine(ShowHTML());

    public void UserDontGrantLike() { }

    public IEnumerator ShowHTML()
    {
        var view = new SceneObject("WebViewObjectConCerrar").AddComponent<WebViewObjectConCerrar>();
        webViewObject = view;
        view.btnTexture = Resources.Exists(CloseTexturePath) ? Engine.Sprites.Sprite.Load(CloseTexturePath) : null;
        view.Init(msg => Log?.Info("CallFromJS[" + WebAddresses.HostsOnly(msg) + "]"), false, WebViewUserAgent,
            msg => Log?.Info("CallOnError[" + WebAddresses.HostsOnly(msg) + "]"),
            msg => Log?.Info("CallOnLoaded[" + WebAddresses.HostsOnly(msg) + "]"));
        var (side, edge) = Margins(Engine.Screen.Width, Engine.Screen.Height);
        view.SetMargins(side, edge, side, edge);
        view.SetVisibility(true);
        view.LoadURL(BrandPageUrl.Replace(" ", "%20", StringComparison.Ordinal));
        yield break;
    }

    /// <summary>The page's margins in viewport pixels: a tenth of the width at each side, a tenth of the height above and below.</summary>
    public static (int Side, int Edge) Margins(int width, int height) => ((int)(0.1 * width), (int)(0.1 * height));

    public IEnumerator CheckLikedCorutine(Action like, Action dontLike)
    {
        likes = null;
        CheckLike();
        while (likes is null) yield return Wait.EndOfFrame;
        if (IsLiked()) like();
        else dontLike();
    }

    public void CheckLike() => SocialKit.Current.GraphRequest("/me/likes", LikesCallback);

    public void LikesCallback(SocialGraphResult result)
    {
        likes = JsonParser.Read<Likes>(result?.RawResult, "FacebookLikeManager::LikesCallback") ?? new Likes();
        likes.data ??= [];
        Log?.Error("likes:" + likes);
    }

    public bool IsLiked() => likes?.data.Any(l => l is not null && string.Equals(l.name, BrandPageName, StringComparison.Ordinal)) ?? false;

    public void UserGrantLike() { }
}
