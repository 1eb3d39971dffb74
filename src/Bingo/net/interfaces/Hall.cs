using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Model.State;

namespace Bridge.Interfaces.Hall;

/// <summary>The hall's table model.</summary>
public interface IHall
{
    void Init(IHallController controller, IVisualController visualController, INick nickManager);
    void SetOptions(int tableId, string data);
    void SetPlayers(int tableId, string data);
    void AddTable(int tableId);

    /// <summary>The table's options, or null.</summary>
    object? GetTableData(int tableId);

    void ExitRoom();
    void SetLoggedNickPlayer(string nick);
    void ChangeState(HallState hallState);
    void Reconnect();
    List<string> GetPlayersInTable(int tableId);
    void Reset();
}

/// <summary>What the hall model asks of the hall's session side.</summary>
public interface IHallController
{
    void TryEnterTable(int tableId);
    void EnterHall(string hallName);
    void LeaveHall();
    void Reconnect();
}
