using System.Net.Sockets;
using LocalOperator.Accounts;
using LocalOperator.Avatar;
using LocalOperator.Game;
using LocalOperator.Script;
using LocalOperator.Web;

namespace LocalOperator;

/// <summary>The whole local operator: game server, web site and avatar service, all on 127.0.0.1.</summary>
public sealed class OperatorHost : IAsyncDisposable
{
    private readonly GameServer game;
    private readonly WebApplication web;
    private readonly AvatarService avatars;

    private OperatorHost(GameServer game, WebApplication web, AvatarService avatars, AccountStore accounts, OperatorScript script)
    {
        this.game = game;
        this.web = web;
        this.avatars = avatars;
        Accounts = accounts;
        Script = script;
    }

    public int GamePort => game.Port;
    public int WebPort { get; private init; }
    public int AvatarPort => avatars.Port;
    public string WebBaseUrl => "http://127.0.0.1:" + WebPort + "/";
    /// <summary>Base of the avatar pictures: base/h/hhhh/nick/avatar_WxH.png.</summary>
    public string AvatarImagesBaseUrl => WebBaseUrl + "avatars";
    public OperatorScript Script { get; }

    /// <summary>The players' free spins (tests make one due, or fix the next prize).</summary>
    public FreeSpins FreeSpins { get; private init; } = null!;

    /// <summary>A player of the site by nick, for tests (null when there is none).</summary>
    public Account? Player(string nick) => Accounts.ByNick(nick);
    public IReadOnlyList<DemoAccount> DemoAccounts => AccountStore.Demo;
    internal AccountStore Accounts { get; }
    internal GameServer Game => game;
    internal IServiceProvider WebServices => web.Services;

    /// <summary>The video network's reports of rewarded views; each credited one reaches the player as a new balance.</summary>
    public RewardedViews RewardedViews { get; private init; } = null!;
    /// <summary>The fake social network behind the site's graph: its users, friends, likes and gifts.</summary>
    public Social.SocialNetwork Social => web.Services.GetRequiredService<Social.SocialNetwork>();

    /// <summary>Lets a test or the fake social kit log in with a token of its own.</summary>
    public void RegisterSocialToken(string token, string name) => Accounts.RegisterSocialToken(token, name);

    public static async Task<OperatorHost> StartAsync(OperatorOptions options, CancellationToken ct = default)
    {
        var accounts = new AccountStore();
        var script = new OperatorScript();
        var game = new GameServer(options, accounts, script);
        script.Attach(game, accounts, options.RecordTraffic);
        var avatars = new AvatarService(options.AvatarPort);
        var site = new SiteState
        {
            TextsXml = ReadTexts(options.TextsFile),
            FreeSpins = new FreeSpins(options.FreeSpinCooldown, options.FreeSpinsDueAtStart),
        };
        var web = WebSite.Build(options.WebPort, accounts, script, site, () => game.Port);
        var starting = "the game server on port " + options.GamePort;
        try
        {
            game.Start();
            starting = "the avatar service on port " + options.AvatarPort;
            avatars.Start();
            starting = "the web site on port " + options.WebPort;
            await web.StartAsync(ct).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            await game.DisposeAsync().ConfigureAwait(false);
            await avatars.DisposeAsync().ConfigureAwait(false);
            await web.DisposeAsync().ConfigureAwait(false);
            // a port taken by another program is the operator's to fix, not a fault to dump a stack for
            if (ex is SocketException or IOException) throw new OperatorStartException("cannot start " + starting + ": " + Innermost(ex).Message, ex);
            throw;
        }
        return new OperatorHost(game, web, avatars, accounts, script)
        {
            WebPort = WebSite.BoundPort(web),
            FreeSpins = site.FreeSpins,
            RewardedViews = new RewardedViews(accounts),
        };
    }

    private static Exception Innermost(Exception ex) => ex.InnerException is { } inner ? Innermost(inner) : ex;

    public async ValueTask DisposeAsync()
    {
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        await game.DisposeAsync().ConfigureAwait(false);
        await avatars.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>The catalogue's text once it parsed; null (the address answers 404, the client keeps its packed texts) otherwise.</summary>
    private static string? ReadTexts(string? file)
    {
        if (string.IsNullOrEmpty(file)) return null;
        try
        {
            string text = File.ReadAllText(file);
            using var reader = System.Xml.XmlReader.Create(new StringReader(text),
                new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Prohibit, XmlResolver = null });
            System.Xml.Linq.XDocument.Load(reader);
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Console.Error.WriteLine("local operator: the texts catalogue " + Path.GetFileName(file) + " cannot be served (" +
                ex.GetType().Name + "); the texts address answers 404");
            return null;
        }
    }
}

/// <summary>The operator could not listen where it was asked to; the message says where and why.</summary>
public sealed class OperatorStartException(string message, Exception inner) : Exception(message, inner);
