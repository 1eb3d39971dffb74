using Engine;
using Engine.UI;

/// <summary>One portrait that shows a stage's winners in turn, one every 2 s.</summary>
public sealed class PortraitSwap : Behaviour
{
    public const float Intervalo = 2f;
    private const string Tick = nameof(TickPlayer);

    public Image? Avatar;
    public Label? LabelNick;

    /// <summary>The place of the winner shown; kept from one list to the next.</summary>
    public int tickPlayerCount;

    private List<PlayerInfoExtended>? players;

    public IReadOnlyList<PlayerInfoExtended>? Players => players;

    protected override void Awake()
    {
        if (players is null) Clear();
    }

    public void Clear()
    {
        players = null;
        Avatar?.Owner.SetActive(false);
        LabelNick?.Owner.SetActive(false);
        if (!IsDestroyed) CancelCall(Tick);
    }

    public void SetData(List<PlayerInfoExtended> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        CancelCall(Tick);
        if (players.Count == 0)
        {
            Clear();
            return;
        }
        this.players = new List<PlayerInfoExtended>(players);
        Avatar?.Owner.SetActive(true);
        LabelNick?.Owner.SetActive(true);
        SetPlayer(this.players[0]);
        CallRepeating(TickPlayer, Intervalo, Intervalo, Tick);
    }

    /// <summary>The next winner; past the end of the list (also a shorter new one) it starts over.</summary>
    public void TickPlayer()
    {
        if (players is null || players.Count == 0) return;
        tickPlayerCount++;
        if (tickPlayerCount >= players.Count) tickPlayerCount = 0;
        SetPlayer(players[tickPlayerCount]);
    }

    private void SetPlayer(PlayerInfoExtended player)
    {
        if (Avatar is not null) player.LoadPicture(Avatar, AvatarSize.Avatar86x86);
        if (LabelNick is not null) LabelNick.Text = player.GetNick() ?? string.Empty;
    }
}
