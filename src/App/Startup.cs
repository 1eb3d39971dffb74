using Engine;

using ZEB.Platform;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

namespace App;

/// <summary>What the app sets up before its first frame, from its settings.</summary>
public static class Startup
{
    /// <summary>The entries of the avatar picture table that hold an image base.</summary>
    public static readonly string[] AvatarImageKeys = ["urlAvatarS3", "avatarUrlMultiplayer"];

    /// <summary>Points the engine at the shipped resources and makes the runtime the current one.</summary>
    public static void Configure(AppSettings settings, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        runtime.TargetFrameRate = 40;
        EngineRuntime.SetCurrent(runtime);
        ConfigureStorage(settings);
        ConfigureAddresses(settings);
    }

    /// <summary>Every outside address the system reaches, from the settings; an empty setting keeps the built-in one.</summary>
    public static void ConfigureAddresses(AppSettings settings)
    {
        if (settings.GameServerHost.Length > 0) ServerSettings.Host = settings.GameServerHost;
        ServerSettings.Port = settings.GameServerPort;
        ServerSettings.MaxQueuedFrames = settings.GameServerMaxQueuedFrames;
        ServerSettings.AnswerTimeoutSeconds = settings.GameServerAnswerTimeoutSeconds;
        UrlsMobile.BaseUrlOverride = settings.SiteBaseUrl;
        ExternalLauncher.WebSiteUrl = settings.SiteWebSiteUrl;
        ExternalLauncher.HomePageUrl = settings.SiteHomePageUrl;
        TranslatorEngine.TextsBaseUrl = settings.SiteTextsBaseUrl;
        OperatorSite.Address = settings.SiteOperatorAddress;
        if (settings.AvatarHost.Length > 0) SyncSocket.IP = settings.AvatarHost;
        SyncSocket.PORT = settings.AvatarPort;
        WebClientTester.Url = settings.ProbeUrl;
        WebClientTester.Skip = settings.ProbeSkip;
        if (settings.AvatarImagesBaseUrl.Length > 0)
            foreach (var key in AvatarImageKeys) Urls.SetOverride(key, settings.AvatarImagesBaseUrl);
        ConfigureStore(settings);
        ConfigureSocial(settings);
        ConfigureRewardedVideo(settings);
    }

    /// <summary>The video network: the app's id with it, and with the fake one its cover in this look.</summary>
    public static void ConfigureRewardedVideo(AppSettings settings)
    {
        EngineAdsManager.AdsGameId = settings.AdsGameId;
        if (string.Equals(settings.AdsKit, "fake", StringComparison.OrdinalIgnoreCase))
            Engine.Platform.RewardedVideo.Current = new Engine.Platform.FakeRewardedVideo(settings.AdsReadySeconds, settings.AdsCooldownSeconds)
            {
                Style = Bingo.Shell.Views.Theme.Dialogs,
            };
    }

    /// <summary>The store the receipts are validated as, and with the fake store its shelf of the operator's packs.</summary>
    public static void ConfigureStore(AppSettings settings)
    {
        EngineIAPManager.StorePlatform = settings.StorePlatform;
        if (!string.Equals(settings.StoreKit, "fake", StringComparison.OrdinalIgnoreCase) || settings.SiteBaseUrl.Length == 0) return;
        // Its unconfirmed purchases live in the data folder, so they outlast the run.
        Engine.Platform.InAppStore.Current = Engine.Platform.FakeInAppStore.ForOperator(settings.SiteBaseUrl,
            Com.Zeb.Utils.EngineConfigurable.ApplicationPath, Bingo.Shell.Views.Theme.Dialogs);
    }

    /// <summary>The social network's addresses, and with the fake kit its graph and a web view that shows a likeable page.</summary>
    public static void ConfigureSocial(AppSettings settings)
    {
        FacebookShareManager.AppPageUrl = settings.SocialAppPageUrl;
        FacebookShareManager.SharePictureUrl = settings.SocialSharePictureUrl;
        FacebookLikeManager.BrandPageUrl = settings.SocialBrandPageUrl;
        FacebookLikeManager.BrandPageName = settings.SocialBrandPageName;
        FacebookLikeManager.WebViewUserAgent = settings.WebViewUserAgent;
        Engine.Platform.WebView.Current = new Engine.Platform.UnavailableWebView { Style = Bingo.Shell.Views.Theme.Dialogs };
        if (!string.Equals(settings.SocialKit, "fake", StringComparison.OrdinalIgnoreCase) || settings.SiteBaseUrl.Length == 0) return;
        var kit = Engine.Platform.FakeSocialKit.ForOperator(settings.SiteBaseUrl, Bingo.Shell.Views.Theme.Dialogs);
        Engine.Platform.SocialKit.Current = kit;
        var brand = settings.SocialBrandPageUrl;
        Engine.Platform.WebView.Current = new Engine.Platform.FakeWebView(kit.LikePage,
            url => url == brand ? settings.SocialBrandPageName : Engine.Platform.FakeWebView.NameFromAddress(url)) { Style = Bingo.Shell.Views.Theme.Dialogs };
    }

    /// <summary>The data folder, the stored preferences and the log file's folder.</summary>
    public static void ConfigureStorage(AppSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.DataFolder)) DataFolder.Override(settings.DataFolder);
        var prefs = new JsonFilePreferenceStore(DataFolder.Path);
        prefs.SaveOnProcessExit();
        Prefs.Store = prefs;
        Com.Zeb.Utils.EngineConfigurable.ApplicationPath = DataFolder.Path;
    }

    /// <summary>Builds the first scene, once the host can draw and measure text.</summary>
    public static void BuildFirstScene(AppSettings settings) => SceneCatalog.Build(settings.Scene);
}
