/*
 * Defines loading and updating of player profiles, and holds the installed handler.
 */
using Bridge.Model.PlayerInfo;

namespace Bridge.Interfaces.Profile;

public interface IProfileHandler
{
    Bridge.Model.PlayerInfo.PlayerInfo MyInfo { get; }
    /// <summary>
    /// The ref argument must be assigned before the call, and the handler may fill it or replace
    /// it; check the returned bool before using it.
    /// </summary>
    bool LoadMyProfile(string hash, ref Bridge.Model.PlayerInfo.PlayerInfo playerInfo);
    bool LoadPlayerInfo(string userHash, string longNick, ref Bridge.Model.PlayerInfo.PlayerInfo playerInfo);
    bool UpdatePlayerProfile(string userHash, PlayerProfileToUpdate playerProfile);
    bool UpdatePlayerPhrase(string userHash, string phrase);
}

public static class ProfileFactory
{
    static ProfileFactory() => StaticState.OnReset(() => ProfileHandler = null);

    public static IProfileHandler? ProfileHandler { get; private set; }

    public static void SetProfileHandler(IProfileHandler handler) => ProfileHandler = handler;
}
