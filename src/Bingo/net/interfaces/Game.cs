using Bridge.Model.Utils;

namespace Bridge.Interfaces.Game;

/// <summary>The bingo game as the session sees it.</summary>
public interface IGame
{
    int Slot { get; set; }
    void Init(IGameController gameController);
    void AddPlayer(int spot, int userId, string nick, string longNick, int chips);
    void Confirm(object tableData);
    void SetTableOption(object tableData);
    void RawProcess(List<string> dataRaw);

    /// <summary>The game room's variables: all of them on joining, the changed ones on an update.</summary>
    void BlockProcess(List<Variable> block) { }

    void Reset();
    bool RemovePlayer(int userId);
    bool IsPlaying();
    bool IsInTurn();
    void ForceLeaveGame();
}

/// <summary>What the game asks of its session side.</summary>
public interface IGameController
{
    void LeaveGame();
    void SendGameData(string data);
    void SendResponse(string data);
    void SendResponse(List<string> data);
}
