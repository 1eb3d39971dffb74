using Bridge.Model.PlayerInfo;
using Bridge.Model.Shared;
using Engine.UI;
using ZEB.Platform.Managers.Nick;

public delegate void OnPlayerInfoLoaded(PlayerInfoExtended playerInfo);

/// <summary>One player seated at the table: the seat, the server's ids and, once loaded, the full profile.</summary>
public class PlayerInfoExtended
{
    public OnPlayerInfoLoaded? InfoLoaded;
    public PlayerInfo? playerInfo;
    public int spot;
    public int userId;
    public string longNick = string.Empty;
    public int chips;

    public int Spot => spot;

    public int UserId => userId;

    public string LongNick => longNick;

    public string? GetNick() => playerInfo?.nick;

    /// <summary>
    /// A winner no longer in the player list, drawn from the long nick alone (its nick part, or the whole
    /// text when it has none), so the stage is still shown and counted.
    /// </summary>
    public static PlayerInfoExtended StandIn(string longNick)
    {
        longNick ??= string.Empty;
        var nick = NickManager.GetMainNick(longNick);
        var p = new PlayerInfoExtended();
        p.SetInitialData(-1, -1, nick.Length > 0 ? nick : longNick, longNick, 0);
        return p;
    }

    public void SetInitialData(int spot, int userId, string nick, string longNick, int chips)
    {
        playerInfo = new PlayerInfo { nick = nick };
        this.spot = spot;
        this.userId = userId;
        this.longNick = longNick ?? string.Empty;
        this.chips = chips;
    }

    public void LoadPicture(Image picture, AvatarSize size)
    {
        if (playerInfo is null) throw new InvalidOperationException("PlayerInfoExtended::LoadPicture - Debes llamar primero a SetInitialData");
        EngineAvatarUI.Instance.LoadAvatarEnDummy(picture, longNick, size);
    }

    /// <summary>Asks the site for the full profile; a failed request shows the loader's popup and never calls back.</summary>
    public void LoadCompleteProfile() => _ = new PlayerProfileLoader(SharedData.MyHash ?? string.Empty, longNick, OnProfileLoaded);

    public void OnProfileLoaded(PlayerInfo obj)
    {
        playerInfo = obj;
        InfoLoaded?.Invoke(this);
    }
}
