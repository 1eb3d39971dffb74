using Bridge.Interfaces.Game;

namespace TestSupport;

/// <summary>A table's game as the hall and the screens see it: playing or not, and whether it was made to leave.</summary>
public sealed class FakeGame : IGame
{
    public bool Playing { get; set; }

    /// <summary>A game of the table is being played.</summary>
    public bool InTurn { get; set; }

    public int TimesLeft { get; private set; }

    public int Slot { get; set; }

    public void Init(IGameController gameController) { }
    public void AddPlayer(int spot, int userId, string nick, string longNick, int chips) { }
    public void Confirm(object tableData) { }
    public void SetTableOption(object tableData) { }
    public void RawProcess(List<string> dataRaw) { }
    public void Reset() { }
    public bool RemovePlayer(int userId) => false;
    public bool IsPlaying() => Playing;
    public bool IsInTurn() => InTurn;
    public void ForceLeaveGame() => TimesLeft++;
}
