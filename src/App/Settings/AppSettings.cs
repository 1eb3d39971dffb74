namespace App;

/// <summary>The app's settings, read once at start (see <see cref="SettingsLoader"/>).</summary>
public sealed record AppSettings
{
    public string GameServerHost { get; init; } = string.Empty;
    public int GameServerPort { get; init; } = 9339;

    /// <summary>Received frames that may wait for the main thread before the link counts as lost.</summary>
    public int GameServerMaxQueuedFrames { get; init; } = 10_000;

    /// <summary>Seconds a handshake step, a table entry or a table switch waits for the game server.</summary>
    public int GameServerAnswerTimeoutSeconds { get; init; } = 15;

    /// <summary>The web site's base; empty keeps the URL table's production address.</summary>
    public string SiteBaseUrl { get; init; } = string.Empty;
    public string SiteTextsBaseUrl { get; init; } = string.Empty;
    public string SiteOperatorAddress { get; init; } = string.Empty;

    /// <summary>The site's web host for the terms, help and forgotten-password pages; empty means the site's base.</summary>
    public string SiteWebSiteUrl { get; init; } = string.Empty;

    /// <summary>The operator's home page; empty means the site's base.</summary>
    public string SiteHomePageUrl { get; init; } = string.Empty;

    public string AvatarHost { get; init; } = string.Empty;
    public int AvatarPort { get; init; } = 54322;

    /// <summary>The base of the avatar pictures; empty keeps the packed table's addresses.</summary>
    public string AvatarImagesBaseUrl { get; init; } = string.Empty;

    /// <summary>The internet probe's page; empty means the web site's base.</summary>
    public string ProbeUrl { get; init; } = string.Empty;
    public bool ProbeSkip { get; init; }

    /// <summary>The data folder; empty means the platform's default.</summary>
    public string DataFolder { get; init; } = string.Empty;

    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Run against the bundled local operator.</summary>
    public bool Local { get; init; }

    /// <summary>The social-network kit: "unavailable" (no such service on the desktop) or "fake" (drawn by us, checked by the site).</summary>
    public string SocialKit { get; init; } = "unavailable";

    /// <summary>The rewarded-video network: "unavailable" (none on the desktop) or "fake" (our own test video, views reported to the operator).</summary>
    public string AdsKit { get; init; } = "unavailable";

    /// <summary>The app's id with the video network.</summary>
    public string AdsGameId { get; init; } = string.Empty;

    /// <summary>The fake network: seconds after start until the first video is ready, and of cool-down after each show.</summary>
    public int AdsReadySeconds { get; init; } = 3;
    public int AdsCooldownSeconds { get; init; } = 30;
    /// <summary>The in-app store: "unavailable" (no store on the desktop) or "fake" (our own purchase dialog, receipts checked by the site).</summary>
    public string StoreKit { get; init; } = "unavailable";

    /// <summary>The store the receipts are validated as: "android" (the catalogue's system) or "ios"; any other validates nothing.</summary>
    public string StorePlatform { get; init; } = "android";

    /// <summary>The application's page on the social network, the link of wall posts (https).</summary>
    public string SocialAppPageUrl { get; init; } = string.Empty;

    /// <summary>The picture of wall posts (https).</summary>
    public string SocialSharePictureUrl { get; init; } = string.Empty;

    /// <summary>The brand's page that the like offer opens in the web view (https).</summary>
    public string SocialBrandPageUrl { get; init; } = string.Empty;

    /// <summary>The name under which the like list reports the brand page.</summary>
    public string SocialBrandPageName { get; init; } = FacebookLikeManager.DefaultBrandPageName;

    /// <summary>The in-app web view's user agent.</summary>
    public string WebViewUserAgent { get; init; } = FacebookLikeManager.DefaultUserAgent;

    /// <summary>Write a screenshot here after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;

    /// <summary>The first scene, by its name in <see cref="SceneCatalog"/>.</summary>
    public string Scene { get; init; } = SceneCatalog.DefaultScene;
}
