using App;
using LocalOperator;

namespace TestSupport;

/// <summary>
/// The local operator on loopback ports, for the operator's own tests and for the client's: the client reaches
/// it only through the app's own address set-up, as "--local" does.
/// </summary>
public sealed class OperatorFixture : IAsyncLifetime, IAsyncDisposable
{
    private OperatorOptions options = FastOptions();

    public OperatorHost Host { get; private set; } = null!;

    /// <summary>Short rounds: a sale of a second and a half, fast balls.</summary>
    public static OperatorOptions FastOptions(int seed = 7) => new()
    {
        Seed = seed,
        Timings = new RoundTimings { SaleSeconds = 1.5, BallSeconds = 0.02, PauseAfterBingoSeconds = 2, StatusSeconds = 0.25, PingSeconds = 0.5 },
    };

    /// <summary>The app's options with the app's own texts catalogue, as "--local" starts it.</summary>
    public static OperatorOptions AppOptions() => LocalMode.Options();

    /// <summary>Starts an operator for one test (the caller disposes it).</summary>
    public static async System.Threading.Tasks.Task<OperatorFixture> StartAsync(OperatorOptions? options = null)
    {
        var fixture = new OperatorFixture { options = options ?? FastOptions() };
        await fixture.InitializeAsync();
        return fixture;
    }

    public async System.Threading.Tasks.Task InitializeAsync() => Host = await OperatorHost.StartAsync(options);

    /// <summary>
    /// Points every address of the client at this operator, with the app's own set-up. The server's answer
    /// time-out is relaxed: a headless run's game time outpaces real time, so on a loaded machine a slow
    /// answer must not count as a lost link (the time-out's own tests set it back).
    /// </summary>
    public void PointTheClientAtIt()
    {
        Startup.ConfigureAddresses(LocalMode.PointAt(new AppSettings(), Host));
        LocalMode.ConnectRewardedVideo(Host);
        ZEB.Platform.ServerSettings.AnswerTimeoutSeconds = RelaxedAnswerTimeoutSeconds;
    }

    public const double RelaxedAnswerTimeoutSeconds = 600;

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        await Host.DisposeAsync();
        Engine.Platform.SocialKit.Reset();
        Engine.Platform.RewardedVideo.Reset();
        Engine.Platform.InAppStore.Reset();
        Engine.Platform.WebView.Reset();
    }

    ValueTask IAsyncDisposable.DisposeAsync() => new(DisposeAsync());
}
