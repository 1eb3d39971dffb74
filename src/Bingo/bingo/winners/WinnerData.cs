/// <summary>The winners of one stage, each winner's share of its prize and the ball count of the win.</summary>
public sealed class WinnerData
{
    public List<PlayerInfoExtended> Players = new();
    public BingoEtapa Stage;

    /// <summary>Each winner's share, in 64 bits like every sum of chips.</summary>
    public long EarnedChips;

    /// <summary>The ball count of the win; 0 when it is not known (the player sat down in mid-round).</summary>
    public int ballNumber;

    /// <summary>True once a stage was recorded in it; a fresh entry has no winners.</summary>
    public bool Recorded;

    /// <summary>A ball count as shown: nothing for one that is not known.</summary>
    public static string BallCount(int ball) => ball > 0 ? ball.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
}
