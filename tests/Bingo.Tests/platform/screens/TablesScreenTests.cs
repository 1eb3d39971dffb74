/*
 * Checks the tiles of the tables screen against status updates, and the ways a player enters a
 * table from it: a plain tap, a tap with cards already bought, and a full table. Status updates
 * arrive as server frames through the base class, while entries are judged by the frames on the
 * connection, which starts out empty.
 */
using TestSupport;
using Bingo.Platform.Views;
using Bridge.Interfaces.Game;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using Screens;
using ZEB.Platform.Hall;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

public sealed class TablesScreenTests : TablesScreenTest
{
    private ScreenTables screen => Screen;

    /// <summary>
    /// Imitates the server changing one table's room variable. The variable is named by the table
    /// id in base 36, so table 27 is the single digit R.
    /// </summary>
    private void Status(int table, string datos)
        => Feed(Sys("rVarsUpdate", 1, "<vars>" + Var("@" + Base36(table), datos) + "</vars>"));

    [Fact]
    public void Tiles_show_their_table_and_sort_by_players_as_the_status_changes()
    {
        // The third status field is the number of players: 25 at table 9, 10 at table 3 and 5 at
        // table 27.
        Assert.Equal(new[] { "table9", "table3", "table27" }, Order);
        var tile = screen.graphicTable.Single(g => g.Table!.TableId == 9);
        // Bound, the pot is the minimum one (price x minimum cards); a status then shows the cards sold.
        Assert.Equal(("25", "100", "5"), (tile.ValuePlayers.Text, tile.ValuePot.Text, tile.ValueCard.Text));
        Host.StepFor(1.05);
        Assert.Equal("00:34", tile.CountDown.Text);

        // Forty players lift table 27 above the 25 of table 9. Its second field, 3 cards sold at a
        // price of 5, replaces the minimum pot with 15.
        Status(27, "44:3:40:3:4");
        Assert.Equal(new[] { "table27", "table9", "table3" }, Order);
        Assert.Equal("15", screen.graphicTable.Single(g => g.Table!.TableId == 27).ValuePot.Text);
        Status(27, "44:3:60:3:4");
        Assert.True(screen.graphicTable.Single(g => g.Table!.TableId == 27).TableFull.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_tile_enters_its_table()
    {
        Host.StepFor(0.2);
        Host.Click("table3");
        Assert.Equal("%xt%Dovo%J%3%e%Mesa3%", Assert.Single(Connection.Sent));
        Assert.Equal(3, SharedData.TableId);
    }

    [Fact]
    public void With_bought_cards_the_tap_warns_first_and_only_cambiar_enters()
    {
        // The warning depends on a game in play and on a count of bought cards, so both are set
        // before the tap.
        BaseAccesorClass.game = new FakeGame { Playing = true };
        ScreenManagerLinks.CardsBought = () => 3;
        Host.Click("table9");
        var warning = PopUps.Last;
        Assert.Equal(T("mensajeDeSistema.tienesCartonesComprados").Replace("[cartones]", "3"), warning.Text);
        Assert.Equal(("cambiar", "cancelar"), (warning.AcceptText, warning.DenyText));
        Assert.Empty(Connection.Sent);

        // Both answers are invoked on the same popup: denying must leave the connection silent, so
        // the single frame found at the end can only come from accepting.
        warning.Deny!();
        Assert.Empty(Connection.Sent);
        warning.Accept!();
        Assert.Equal("%xt%Dovo%J%9%e%Mesa9%", Assert.Single(Connection.Sent));
    }

    [Fact]
    public void A_full_table_answers_with_the_full_notice_and_sends_nothing()
    {
        Status(27, "44:3:60:3:4");
        // Asks for the change directly, without a tap, after the update to 60 players has marked
        // the table as full.
        screen.ForceChangeTable(Hall.TableManager.GetTables()[27]);
        Assert.Equal(T("mesa.mesaLlena"), PopUps.Last.Text);
        Assert.Empty(Connection.Sent);
    }
}
