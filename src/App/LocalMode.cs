using LocalOperator;

namespace App;

/// <summary>"--local": the bundled operator in this process, and every address pointed at it.</summary>
public static class LocalMode
{
    public const string Loopback = "127.0.0.1";

    /// <summary>Starts the operator; it serves the app's own texts catalogue as its remote texts.</summary>
    public static async System.Threading.Tasks.Task<OperatorHost> StartAsync(CancellationToken ct = default)
    {
        var options = Options();
        // a player's session keeps no traffic record: it would only grow
        options.RecordTraffic = false;
        var host = await OperatorHost.StartAsync(options, ct).ConfigureAwait(false);
        _ = System.Threading.Tasks.Task.Run(() => WarmUpAsync(host, ct), ct);
        return host;
    }

    // One request through the site and the client's HTTP stack while the window opens, so the app's first call
    // (the start-up internet check) does not pay for compiling either.
    private static async System.Threading.Tasks.Task WarmUpAsync(OperatorHost host, CancellationToken ct)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var reply = await client.GetAsync(host.WebBaseUrl, ct).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException) { }
    }

    /// <summary>The operator's options for this app: it serves the app's own texts catalogue as its remote texts.</summary>
    public static OperatorOptions Options() => new()
    {
        TextsFile = Path.Combine(AppContext.BaseDirectory, "Resources", "XML", "baseTexts.xml"),
    };

    public static AppSettings PointAt(AppSettings settings, OperatorHost op) => PointAt(settings, op.GamePort, op.WebBaseUrl, op.AvatarPort);

    /// <summary>Every address pointed at an operator on loopback with these ports (one in another process, too).</summary>
    public static AppSettings PointAt(AppSettings settings, int gamePort, string webBaseUrl, int avatarPort) => settings with
    {
        GameServerHost = Loopback,
        GameServerPort = gamePort,
        SiteBaseUrl = webBaseUrl,
        SiteTextsBaseUrl = webBaseUrl,
        SiteOperatorAddress = webBaseUrl,
        ProbeUrl = webBaseUrl,
        AvatarHost = Loopback,
        AvatarPort = avatarPort,
        AvatarImagesBaseUrl = webBaseUrl + "avatars",
        SocialKit = "fake",
        AdsKit = "fake",
        StoreKit = "fake",
        SocialAppPageUrl = webBaseUrl + "apps/bingo",
        SocialSharePictureUrl = webBaseUrl + "graph/pictures/share",
        SocialBrandPageUrl = webBaseUrl + "pages/" + FacebookLikeManager.DefaultBrandPageName,
    };

    /// <summary>The fake video network reports the views watched to the end to this operator, which credits them.</summary>
    public static void ConnectRewardedVideo(OperatorHost op)
    {
        if (Engine.Platform.RewardedVideo.Current is Engine.Platform.FakeRewardedVideo fake)
            fake.ReportView = (gamerId, placement, _) =>
            {
                op.RewardedViews.Report(gamerId, placement, DateTime.UtcNow);
                return System.Threading.Tasks.Task.CompletedTask;
            };
    }

    /// <summary>What a newcomer needs to play at once: the demo accounts of the local operator.</summary>
    public static void PrintWelcome(OperatorHost op, TextWriter to)
    {
        to.WriteLine("Local operator running at " + op.WebBaseUrl + " (game server port " + op.GamePort + ")");
        to.WriteLine("Demo accounts (nick / password):");
        foreach (var a in op.DemoAccounts) to.WriteLine("  " + a.Nick + " / " + a.Password);
    }
}
