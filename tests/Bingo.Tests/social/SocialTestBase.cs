using Bingo.Tests.Net;
using Bingo.Tests.Platform;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Platform;
using Bingo.Shell.Views;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Social;

/// <summary>
/// The social login's neighbours: a scripted kit, the task bus, the screen manager with recording screens,
/// a credential store in the test's folder and a loopback site answering every web call with <see cref="SiteReply"/>.
/// </summary>
public abstract class SocialTestBase : SessionTestBase
{
    protected sealed class RecordingScreen : ScreenBase
    {
        public List<bool> SocialLogins { get; } = new();

        public override void OnFacebookLogin(bool isLoged) => SocialLogins.Add(isLoged);
    }

    protected SocialTestBase()
    {
        SocialKit.Current = Kit;
        LoggerFactory.SetLogger(Log);
        TaskManager.Init();
        CredentialStore.Default = new CredentialStore(DataFolder);
        Site = new LoopbackSite(_ => LoopbackSite.Text(SiteReply));
        UrlsMobile.BaseUrlOverride = Site.Url("/");
        UrlsMobile.Instance.Load();
        SharedData.GameId = 7;

        Screens = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        ScreenList = Enum.GetValues<ScreenEnum>().Select(e =>
        {
            var s = new SceneObject(e.ToString()).AddComponent<RecordingScreen>();
            s.screenType = e;
            return s;
        }).ToArray();
        Screens.screens = ScreenList.Cast<ScreenBase?>().ToList();
        Screens.LoadingScreenIntermedia = LoadingOverlayView.Create();
        Host.Step();
    }

    protected ScriptedSocialKit Kit { get; } = new();

    internal RecordingLogger Log { get; } = new();

    protected LoopbackSite Site { get; }

    protected string SiteReply { get; set; } = "{\"response\":\"false\"}";

    protected ScreenManager Screens { get; }

    protected RecordingScreen[] ScreenList { get; }

    protected RecordingScreen Home => ScreenList[(int)ScreenEnum.Home];

    protected static FacebookManager Manager => FacebookManager.Instance;

    protected static string? SavedLogin => CredentialStore.Default.TryGet(FacebookManager.LAST_LOGIN_DATA, out var v) ? v : null;

    /// <summary>A started kit with a social user logged in, and the run's token as the social login left it.</summary>
    protected SocialAccessToken SocialUserLoggedIn(string userId = ScriptedSocialKit.DefaultUserId)
    {
        Kit.IsInitialized = true;
        var token = new SocialAccessToken(ScriptedSocialKit.DefaultToken, userId, ["email", "user_friends"]);
        Kit.SetLoggedIn(token);
        Manager.accessToken = token;
        return token;
    }

    protected void Pump(Func<bool> until, string what, double seconds = 10)
        => Assert.True(Host.RunUntil(until, seconds), "timed out waiting for " + what);

    /// <summary>Nothing written anywhere the player or a log reader could see carries this text.</summary>
    protected void AssertNowhere(string secret)
    {
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Text.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(PopUps.Shown, p => p.Text.Contains(secret, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        Site.Dispose();
        SocialKit.Reset();
        CredentialStore.Default = null;
        base.Dispose();
    }
}
