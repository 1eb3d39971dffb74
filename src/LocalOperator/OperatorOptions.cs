namespace LocalOperator;

/// <summary>Round timings in seconds. Tests shorten them so a whole game runs in a few seconds.</summary>
public sealed record RoundTimings
{
    public static RoundTimings Default { get; } = new();

    public double SaleSeconds { get; init; } = 30;
    public double BallSeconds { get; init; } = 2.5;
    /// <summary>Pause between a bingo and the next offer; never below <see cref="MinPauseAfterBingoSeconds"/>.</summary>
    public double PauseAfterBingoSeconds { get; init; } = 8;
    public double StatusSeconds { get; init; } = 1;
    public double PingSeconds { get; init; } = 30;

    /// <summary>The client shows the bingo winners 1.6 s after the ball; the next offer must not overtake them.</summary>
    public const double MinPauseAfterBingoSeconds = 2;
}

public sealed class OperatorOptions
{
    public int GamePort { get; set; }
    public int WebPort { get; set; }
    public int AvatarPort { get; set; }
    public RoundTimings Timings { get; set; } = RoundTimings.Default;
    public bool Bots { get; set; } = true;

    /// <summary>Keep the traffic in <see cref="Script.OperatorScript"/> for tests (bounded); off for play.</summary>
    public bool RecordTraffic { get; set; } = true;
    public int? Seed { get; set; }

    /// <summary>Time from a free spin to the next one.</summary>
    public TimeSpan FreeSpinCooldown { get; set; } = TimeSpan.FromHours(4);

    /// <summary>Every player has a free spin due when the operator starts; when false, the first comes after the cool-down.</summary>
    public bool FreeSpinsDueAtStart { get; set; } = true;

    /// <summary>The app's texts catalogue, copied beside the operator when it is built.</summary>
    public static string DefaultTextsFile { get; } = Path.Combine(AppContext.BaseDirectory, "OperatorTexts", "main.xml");

    /// <summary>The texts catalogue (XML file) served as the remote texts; when it cannot be read the texts address answers 404.</summary>
    public string? TextsFile { get; set; } = DefaultTextsFile;
}
