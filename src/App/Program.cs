using App;
using Engine;
using Engine.RaylibHost;

var problems = new List<string>();
var settings = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), args, problems);
foreach (var p in problems) EngineConsole.Warning("settings: " + p);

LocalOperator.OperatorHost? local = null;
try
{
    if (settings.Local)
    {
        local = await LocalMode.StartAsync();
        settings = LocalMode.PointAt(settings, local);
        LocalMode.PrintWelcome(local, Console.Out);
    }
    var runtime = new EngineRuntime(new SystemClock());
    using var signals = ShutdownSignals.ForRuntime(runtime);
    Startup.Configure(settings, runtime);
    if (local is not null) LocalMode.ConnectRewardedVideo(local);
    var host = new WindowHost(new WindowHostOptions
    {
        Width = settings.WindowWidth,
        Height = settings.WindowHeight,
        ScreenshotPath = settings.Screenshot,
        ScreenshotFrames = settings.Frames,
    });
    return host.Run(runtime, () => Startup.BuildFirstScene(settings));
}
catch (Exception ex)
{
    EngineConsole.Exception(ex);
    return 1;
}
finally
{
    if (local is not null) await local.DisposeAsync();
}
