namespace LocalOperator.Game;

/// <summary>The timer of one table: sale, close, draw to bingo, pause, again. Real time is fine here: it is the peer.</summary>
internal sealed class RoundEngine
{
    private readonly GameServer server;
    private readonly BingoTable table;

    public RoundEngine(GameServer server, BingoTable table)
    {
        this.server = server;
        this.table = table;
    }

    private RoundTimings T => server.Timings;

    public async Task RunAsync(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            try
            {
                await PlayRoundAsync(ct).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception ex)
            {
                // one broken round must not stop the table
                GameServer.Log("table " + table.Id + " round failed: " + ex.GetType().Name);
                await Delay(1, ct).ConfigureAwait(false);
            }
        }
    }

    private async Task PlayRoundAsync(CancellationToken ct)
    {
        lock (server.Gate) table.StartSale(DateTime.UtcNow, T);
        await Delay(T.SaleSeconds, ct).ConfigureAwait(false);
        bool started;
        lock (server.Gate) started = table.CloseSale(DateTime.UtcNow, T);
        if (started)
        {
            bool bingo = false;
            while (!bingo)
            {
                await Delay(T.BallSeconds, ct).ConfigureAwait(false);
                lock (server.Gate) bingo = table.DrawBall(server.Script.RecordStageWon);
            }
        }
        double pause = Math.Max(T.PauseAfterBingoSeconds, RoundTimings.MinPauseAfterBingoSeconds);
        lock (server.Gate) table.PhaseEndsUtc = DateTime.UtcNow.AddSeconds(pause);
        // once the client has shown the bingo and ended its game, the balances without the stakes
        await Delay(RoundTimings.MinPauseAfterBingoSeconds, ct).ConfigureAwait(false);
        lock (server.Gate) table.SettleStakes();
        await Delay(pause - RoundTimings.MinPauseAfterBingoSeconds, ct).ConfigureAwait(false);
    }

    private static Task Delay(double seconds, CancellationToken ct) =>
        Task.Delay(TimeSpan.FromSeconds(Math.Max(0.001, seconds)), ct);
}
