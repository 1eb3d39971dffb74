using System.Collections;
using Engine;

namespace Bench;

/// <summary>
/// The app scene on a headless host with a <see cref="ServerFeed"/> session; routines run by stepping frames. The
/// site's calls (texts, friends, the unread-messages poll) go to the local operator's web site in this process, with
/// a session the player logged in for, so a failing call does not raise an error popup every minute of game time.
/// </summary>
internal sealed class HeadlessSession : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("bingo-bench-").FullName;
    private readonly Driver driver;
    private readonly LocalOperator.OperatorHost site;

    public HeadlessSession(int tables = 8)
    {
        ServerFeed.PrepareProcess(dataFolder);
        var options = BenchOperator.Options();
        // The session goes straight to a table: no wheel over the hall.
        options.FreeSpinsDueAtStart = false;
        site = LocalOperator.OperatorHost.StartAsync(options).GetAwaiter().GetResult();
        App.Startup.ConfigureAddresses(App.LocalMode.PointAt(new App.AppSettings(), site) with { ProbeSkip = true });
        ServerFeed.SiteHash = SiteLogIn(site.WebBaseUrl);
        Host = new HeadlessHost(new HeadlessOptions { ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources") });
        Feed = new ServerFeed(tables);
        var starting = MainScene.Build();
        driver = new SceneObject("BenchDriver") { Flags = ObjectFlags.KeepAcrossLoads }.AddComponent<Driver>();
        Run(Feed.Connect(starting), 30 * 40);
    }

    public HeadlessHost Host { get; }

    public ServerFeed Feed { get; }

    /// <summary>Steps frames until the routine ends.</summary>
    public void Run(IEnumerator routine, int maxFrames = 400)
    {
        var done = false;
        driver.StartRoutine(Until(routine, () => done = true));
        for (var i = 0; i < maxFrames && !done; i++) Host.Step();
        if (!done) throw new InvalidOperationException("the session step did not finish");
    }

    private static IEnumerator Until(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>The demo player's session hash, from the site's login as the app asks for it.</summary>
    private static string SiteLogIn(string baseUrl)
    {
        var reply = ZEB.Platform.Connection.WebHttp.Send(baseUrl + "mobile/fromSiteLogin", "nick=demo&pass=demo1234");
        using var json = System.Text.Json.JsonDocument.Parse(reply.Ok ? reply.Text : "{}");
        return json.RootElement.TryGetProperty("hash", out var hash) ? hash.GetString() ?? ""
            : throw new InvalidOperationException("the site did not log the demo player in: " + reply.Describe());
    }

    public void Dispose()
    {
        Host.Dispose();
        site.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Device.Services = new DesktopDeviceServices();
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private sealed class Driver : Behaviour { }
}
