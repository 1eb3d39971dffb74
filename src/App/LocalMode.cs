using LocalOperator;

namespace App;

/// <summary>"--local": the bundled operator in this process, and every address pointed at it.</summary>
public static class LocalMode
{
    public const string Loopback = "127.0.0.1";

    /// <summary>Starts the operator; it serves the app's own texts catalogue as its remote texts.</summary>
    public static Task<OperatorHost> StartAsync(CancellationToken ct = default)
    {
        var options = Options();
        // a player's session keeps no traffic record: it would only grow
        options.RecordTraffic = false;
        return OperatorHost.StartAsync(options, ct);
    }

    /// <summary>The operator's options for this app: it serves the app's own texts catalogue as its remote texts.</summary>
    public static OperatorOptions Options() => new()
    {
        TextsFile = Path.Combine(AppContext.BaseDirectory, "Resources", "XML", "baseTexts.xml"),
    };

    public static AppSettings PointAt(AppSettings settings, OperatorHost op) => settings with
    {
        GameServerHost = Loopback,
        GameServerPort = op.GamePort,
        SiteBaseUrl = op.WebBaseUrl,
        SiteTextsBaseUrl = op.WebBaseUrl,
        SiteOperatorAddress = op.WebBaseUrl,
        ProbeUrl = op.WebBaseUrl,
        AvatarHost = Loopback,
        AvatarPort = op.AvatarPort,
        AvatarImagesBaseUrl = op.AvatarImagesBaseUrl,
        SocialKit = "fake",
        StoreKit = "fake",
        SocialAppPageUrl = op.WebBaseUrl + "apps/bingo",
        SocialSharePictureUrl = op.WebBaseUrl + "graph/pictures/share",
        SocialBrandPageUrl = op.WebBaseUrl + "pages/" + FacebookLikeManager.DefaultBrandPageName,
    };

    /// <summary>What a newcomer needs to play at once: the demo accounts of the local operator.</summary>
    public static void PrintWelcome(OperatorHost op, TextWriter to)
    {
        to.WriteLine("Local operator running at " + op.WebBaseUrl + " (game server port " + op.GamePort + ")");
        to.WriteLine("Demo accounts (nick / password):");
        foreach (var a in op.DemoAccounts) to.WriteLine("  " + a.Nick + " / " + a.Password);
    }
}
