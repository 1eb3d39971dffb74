using System.Collections;
using Engine;

namespace Bench;

/// <summary>The app scene on a headless host with a <see cref="ServerFeed"/> session; routines run by stepping frames.</summary>
internal sealed class HeadlessSession : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("bingo-bench-").FullName;
    private readonly Driver driver;

    public HeadlessSession(int tables = 8)
    {
        ServerFeed.PrepareProcess(dataFolder);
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

    public void Dispose()
    {
        Host.Dispose();
        Device.Services = new DesktopDeviceServices();
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private sealed class Driver : Behaviour { }
}
