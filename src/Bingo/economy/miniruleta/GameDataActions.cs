namespace miniruleta
{
    /// <summary>What a host hands the wheel: the session hash, the chips when it opens and four callbacks (each may be null).</summary>
    public interface GameDataActions
    {
        string GetUserHash { get; }

        int GetUserChips { get; }

        Action<int>? GetActionPickupReward();

        Action<int>? GetActionPickupRewardAndInvite();

        Action? GetActionOpenStore();

        Action? GetActionClose();
    }
}

/// <summary>The one host record of the wheel: it keeps what it was given.</summary>
public sealed class GameDataTest : miniruleta.GameDataActions
{
    public readonly string hash;
    public readonly int chips;
    public readonly Action<int>? onActionPickup;
    public readonly Action<int>? onActionPickupAndInvite;
    public readonly Action? onActionOpenStore;
    public readonly Action? onActionActionClose;

    public GameDataTest(string hash, int chips, Action<int>? onActionPickup, Action<int>? onActionPickupAndInvite,
        Action? onActionOpenStore, Action? onActionActionClose)
    {
        this.hash = hash;
        this.chips = chips;
        this.onActionPickup = onActionPickup;
        this.onActionPickupAndInvite = onActionPickupAndInvite;
        this.onActionOpenStore = onActionOpenStore;
        this.onActionActionClose = onActionActionClose;
    }

    public string GetUserHash => hash;

    public int GetUserChips => chips;

    public Action<int>? GetActionPickupReward() => onActionPickup;

    public Action<int>? GetActionPickupRewardAndInvite() => onActionPickupAndInvite;

    public Action? GetActionOpenStore() => onActionOpenStore;

    public Action? GetActionClose() => onActionActionClose;
}
