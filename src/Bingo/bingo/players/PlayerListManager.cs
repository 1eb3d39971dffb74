/// <summary>The players seated at the current table, in the order they came.</summary>
public sealed class PlayerListManager
{
    private static PlayerListManager? instance;
    private List<PlayerInfoExtended>? players;

    static PlayerListManager() => StaticState.OnReset(() => instance = null);

    public static PlayerListManager Instance => instance ??= new PlayerListManager();

    /// <summary>The seated players; null until the first one is added.</summary>
    public List<PlayerInfoExtended>? Players => players;

    public int Count => players?.Count ?? 0;

    public PlayerInfoExtended AddPlayer(int spot, int userId, string nick, string longNick, int chips)
    {
        var p = new PlayerInfoExtended();
        p.SetInitialData(spot, userId, nick, longNick, chips);
        (players ??= new List<PlayerInfoExtended>()).Add(p);
        return p;
    }

    /// <summary>Drops every record of the user; true also when none matched or nobody was ever seated.</summary>
    public bool RemovePlayer(int userId)
    {
        players?.RemoveAll(p => p.userId == userId);
        return true;
    }

    /// <summary>The first record of exactly that long nick; an empty list or an unknown nick is an error.</summary>
    public PlayerInfoExtended GetPlayerByLongNick(string longNick)
    {
        if (players is null || players.Count == 0) throw new InvalidOperationException("PlayerListManager::GetPlayerByLongNick - players esta vacio!");
        return players.Find(p => string.Equals(p.longNick, longNick, StringComparison.Ordinal))
            ?? throw new KeyNotFoundException("PlayerListManager::GetPlayerByLongNick - no encontre datos para " + longNick);
    }

    /// <summary>The seated record of a winner, or a stand-in from the long nick for one who is not listed.</summary>
    public PlayerInfoExtended GetPlayerOrStandIn(string longNick)
        => players?.Find(p => string.Equals(p.longNick, longNick, StringComparison.Ordinal)) ?? PlayerInfoExtended.StandIn(longNick);

    public void Clear() => players?.Clear();
}
