using System.Net;
using System.Text.Json;
using LocalOperator.Accounts;
using LocalOperator.Script;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace LocalOperator.Web;

/// <summary>The operator's web site on loopback: a minimal API whose paths are the URL keys with "_" turned into "/".</summary>
internal static class WebSite
{
    /// <summary>Paths that answer without a session: everything else is a keyed call that can answer "Banned!".</summary>
    private static readonly string[] OpenPrefixes =
        { "/mobile/fromSiteLogin", "/mobile/fromFBLogin", "/mobile/user/data/processSignup",
          "/mobile/user/data/getNicksSuggestions", "/appXml/", "/avatars/", "/graph/" };

    public static WebApplication Build(int port, AccountStore accounts, OperatorScript script, SiteState state, Func<int> gamePort)
    {
        // No settings files or variables: in-process the content root is the client's folder, whose
        // appsettings.json is the client's own and may not even be valid JSON.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            Args = Array.Empty<string>(),
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.Limits.MaxRequestBodySize = 1024 * 1024;
        });
        // the process that hosts the site owns its signals: the default lifetime would swallow SIGTERM and SIGINT
        builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        builder.Services.AddSingleton(accounts);
        builder.Services.AddSingleton(script);
        builder.Services.AddSingleton(state);
        var social = new Social.SocialNetwork(accounts);
        builder.Services.AddSingleton(social);
        var app = builder.Build();
        app.Use(CollapseSlashes);
        app.Use((ctx, next) => RecordAndCheckBan(ctx, next, accounts, script));
        // routing after the clean-up, or the "//" paths would already have missed their endpoint
        app.UseRouting();
        LoginEndpoints.Map(app, accounts, gamePort);
        ContentEndpoints.Map(app, state);
        PlatformEndpoints.Map(app, accounts);
        SocialEndpoints.Map(app, accounts, state);
        BonusEndpoints.Map(app, accounts, state);
        StoreEndpoints.Map(app, accounts, script);
        SocialGraphEndpoints.Map(app, social);
        MessageCenterEndpoints.Map(app, accounts, social);
        FreeSpinEndpoints.Map(app, accounts, state.FreeSpins);
        return app;
    }

    public static int BoundPort(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        return new Uri(addresses.First()).Port;
    }

    /// <summary>A base ending in "/" joined with a path beginning with "/" gives "//"; both forms are the same page.</summary>
    private static Task CollapseSlashes(HttpContext ctx, Func<Task> next)
    {
        string path = ctx.Request.Path.Value ?? "";
        while (path.Contains("//", StringComparison.Ordinal)) path = path.Replace("//", "/", StringComparison.Ordinal);
        ctx.Request.Path = path;
        return next();
    }

    private static async Task RecordAndCheckBan(HttpContext ctx, Func<Task> next, AccountStore accounts, OperatorScript script)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var q in ctx.Request.Query) fields[q.Key] = q.Value.ToString();
        if (ctx.Request.HasFormContentType)
        {
            var form = await ctx.Request.ReadFormAsync(ctx.RequestAborted).ConfigureAwait(false);
            foreach (var f in form) fields[f.Key] = f.Value.ToString();
        }
        string path = ctx.Request.Path.Value ?? "/";
        script.RecordWeb(new RecordedWebRequest(ctx.Request.Method, path, fields, DateTime.UtcNow));
        bool open = path == "/" || OpenPrefixes.Any(p => path.StartsWith(p, StringComparison.Ordinal));
        if (!open)
        {
            var caller = accounts.BySession(fields.GetValueOrDefault("hash"));
            bool banned = caller != null && accounts.Update(caller, a => a.Banned);
            if (script.BanWebReplies || banned)
            {
                await Results.Text("Banned!").ExecuteAsync(ctx).ConfigureAwait(false);
                return;
            }
        }
        await next().ConfigureAwait(false);
    }

    /// <summary>Member names as given: the client reads keys by the records' exact member names.</summary>
    public static IResult Json(object value) =>
        Results.Text(JsonSerializer.Serialize(value), "application/json");

    public static string Field(this HttpContext ctx, string name) =>
        ctx.Request.HasFormContentType && ctx.Request.Form.TryGetValue(name, out var v) ? v.ToString()
            : ctx.Request.Query[name].ToString();

    /// <summary>A keyed call: the form's "hash" must name a session, else 403 with an empty body.</summary>
    public static void Keyed(this WebApplication app, string key, Func<Account, HttpContext, IResult> handler, AccountStore accounts)
    {
        app.MapPost("/" + key.Replace('_', '/'), (HttpContext ctx) =>
        {
            var account = accounts.BySession(ctx.Field("hash"));
            return account == null ? Results.StatusCode(403) : handler(account, ctx);
        });
    }
}

/// <summary>A lifetime that waits for nothing and handles no signal.</summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
