/*
 * Checks the player list panel together with the PlayerListManager singleton behind it. The two
 * keep separate lists: Seat adds a player to the manager and passes the resulting record to the
 * panel, and removing or clearing has to be done on both. A frame is stepped before the rows and
 * the panel's height are read.
 */
using Bingo.Game.Views;
using Engine.UI;
using ZEB.Platform.Managers.Nick;

namespace Bingo.Tests.Game;

public sealed class PlayerListViewTests : GameViewTest
{
    private readonly PanelPlayerList panel;

    public PlayerListViewTests()
    {
        panel = Make<PanelPlayerList>(PanelPlayerListView.Path, PanelPlayerListView.BuildTemplate);
        Host.Step();
    }

    /// <summary>
    /// Registers the nick first, then the player, and gives the panel the record returned, so both
    /// lists hold the same player.
    /// </summary>
    private void Seat(int id, string nick)
    {
        var longNick = "qz=" + nick + "=" + id;
        NickManager.Instance.AddPlayer(longNick);
        panel.AddPlayer(PlayerListManager.Instance.AddPlayer(id, id, nick, longNick, 100));
    }

    /// <summary>
    /// Reads the rows in child order, which is the order shown on screen.
    /// </summary>
    private string[] Shown => panel.PlayersContainer!.Children.Select(c => c.Owner.GetComponent<PlayerInfoItemGraphic>()!.GetName()).ToArray();

    [Fact]
    public void Players_are_listed_by_nick_as_words_sort_and_the_count_and_height_follow_the_table()
    {
        Seat(1, "Zoe");
        Seat(2, "ana");
        Seat(3, "Bruno");
        Host.Step();

        // Case is ignored in the sort: by character code "ana" would come last, after Bruno and
        // Zoe.
        Assert.Equal(["ana", "Bruno", "Zoe"], Shown);
        Assert.Equal("3", panel.PlayersCount!.Text);
        Assert.Equal(3 * PanelPlayerListView.ItemSize.Y, panel.contenedor!.Rect.Height);
    }

    [Fact]
    public void Removing_an_unseated_id_answers_true_and_changes_nothing_and_clear_empties_both()
    {
        // Called before anyone is seated, so removal has to answer true without a filled list.
        Assert.True(PlayerListManager.Instance.RemovePlayer(9));
        Seat(1, "ana");
        Seat(2, "bea");

        Assert.True(PlayerListManager.Instance.RemovePlayer(7));
        Assert.True(panel.RemovePlayer(7));
        Assert.Equal(2, PlayerListManager.Instance.Count);

        PlayerListManager.Instance.RemovePlayer(1);
        panel.RemovePlayer(1);
        Host.Step();
        Assert.Equal(["bea"], Shown);

        PlayerListManager.Instance.Clear();
        panel.Clear();
        Host.Step();
        Assert.Empty(Shown);
        Assert.Equal(("0", 0f), (panel.PlayersCount!.Text, panel.contenedor!.Rect.Height));
    }

    [Fact]
    public void Long_nicks_match_exactly_and_an_unknown_winner_gets_a_stand_in()
    {
        // Before the first player is added the lookup fails with InvalidOperationException; later,
        // a nick that differs only in case gives KeyNotFoundException.
        Assert.Throws<InvalidOperationException>(() => PlayerListManager.Instance.GetPlayerByLongNick("qz=ana=1"));
        Seat(1, "ana");

        Assert.Throws<KeyNotFoundException>(() => PlayerListManager.Instance.GetPlayerByLongNick("qz=Ana=1"));
        Assert.Same(PlayerListManager.Instance.Players![0], PlayerListManager.Instance.GetPlayerOrStandIn("qz=ana=1"));
        var standIn = PlayerListManager.Instance.GetPlayerOrStandIn("qz=gone=7");
        Assert.Equal(("gone", "qz=gone=7", 1), (standIn.GetNick(), standIn.LongNick, PlayerListManager.Instance.Count));
        // Text without separators has no nick part to cut out, so the whole of it serves as the
        // nick.
        Assert.Equal("nonick", PlayerInfoExtended.StandIn("nonick").GetNick());
    }

    [Fact]
    public void A_nick_with_markup_is_drawn_as_plain_text()
    {
        Seat(4, "<b>x</b>");
        Host.Step();

        Assert.Equal(["<b>x</b>"], Shown);
    }
}
