using System.Diagnostics;
using System.Globalization;
using LocalOperator;

namespace Bench;

/// <summary>
/// The local operator the window benchmarks play against: the default ball pace (one every 2.5 s), a short sale and
/// no bots, so a round with the player's 30 cards starts within seconds. In this process (as "--local" runs it) or
/// in a child process, so the client's memory can be measured alone.
/// </summary>
internal sealed class BenchOperator : IAsyncDisposable
{
    private readonly OperatorHost? inProcess;
    private readonly Process? child;

    private BenchOperator(OperatorHost host)
    {
        inProcess = host;
        (GamePort, WebBaseUrl, AvatarPort) = (host.GamePort, host.WebBaseUrl, host.AvatarPort);
    }

    private BenchOperator(Process child, int game, string web, int avatar)
    {
        this.child = child;
        (GamePort, WebBaseUrl, AvatarPort) = (game, web, avatar);
    }

    public int GamePort { get; }

    public string WebBaseUrl { get; }

    public int AvatarPort { get; }

    public static OperatorOptions Options()
    {
        var o = App.LocalMode.Options();
        o.Bots = false;
        o.Seed = 7;
        o.RecordTraffic = false;
        o.Timings = new RoundTimings { SaleSeconds = 3, PauseAfterBingoSeconds = 2 };
        return o;
    }

    public static async Task<BenchOperator> StartAsync(bool inThisProcess)
    {
        if (inThisProcess) return new BenchOperator(await OperatorHost.StartAsync(Options()));
        var start = new ProcessStartInfo("dotnet", [typeof(BenchOperator).Assembly.Location, "operator"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var p = Process.Start(start) ?? throw new InvalidOperationException("could not start the operator process");
        var line = await p.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("the operator process said nothing");
        var f = line.Split(' ');
        if (f.Length != 4 || f[0] != "ports") throw new InvalidOperationException("the operator process said: " + line);
        int Port(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);
        return new BenchOperator(p, Port(f[1]), f[2], Port(f[3]));
    }

    /// <summary>The child's side: runs the operator until its standard input closes.</summary>
    public static async Task<int> ServeAsync()
    {
        await using var host = await OperatorHost.StartAsync(Options());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ports {host.GamePort} {host.WebBaseUrl} {host.AvatarPort}"));
        Console.Out.Flush();
        await Console.In.ReadToEndAsync();
        return 0;
    }

    public async ValueTask DisposeAsync()
    {
        if (inProcess is not null) await inProcess.DisposeAsync();
        if (child is null) return;
        child.StandardInput.Close();
        if (!child.WaitForExit(5000)) child.Kill();
        child.Dispose();
    }
}
