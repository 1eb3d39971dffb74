namespace Bridge.Interfaces.Nick;

/// <summary>The long-nick service: unique short nicks for display and back.</summary>
public interface INick
{
    bool IsShortNick(string nick);
    bool IsLongNick(string nick);
    string MaskNick(string nick);
    string GetLongNick(string nick);
    string GetShortNick(string nick);
    string GetStrippedNick(string nick);
    void Reset();
    string AddPlayer(string longNick);
    void RemovePlayer(string longNick);
    string AddFriend(string longNick);
    void RemoveFriend(string longNick);
}
