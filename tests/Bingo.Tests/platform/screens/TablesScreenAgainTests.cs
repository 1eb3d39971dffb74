using Bridge.Model.Shared;
using Engine;

namespace Bingo.Tests.Platform;

/// <summary>The tables screen opened again after the hall was joined anew: its tiles show the new tables, and only those.</summary>
public sealed class TablesScreenAgainTests : TablesScreenTest
{
    private void JoinAgain(params (int Id, string Options, string Status)[] tables)
    {
        Hall.ExitRoom();
        Factory.Reset();
        JoinHall(tables);
        Screen.Init();
        Host.Step();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Tiles_follow_the_new_tables_and_their_changes_sort_them_once(int count)
    {
        var tables = new[] { (5, Options, "10:1:2:3:4"), (6, Options, "70:1:9:3:4"), (7, Options, "20:1:4:3:4"), (8, Options, "60:1:3:3:4") }.Take(count).ToArray();
        JoinAgain(tables);
        Assert.Equal(count, Screen.graphicTable.Count);
        // The status's third field is the players at the table; most first.
        Assert.Equal(tables.OrderByDescending(t => int.Parse(t.Item3.Split(':')[2], System.Globalization.CultureInfo.InvariantCulture))
            .Select(t => "table" + t.Item1), Order);
        Assert.All(Screen.graphicTable, g => Assert.Equal(g.Table!.Datos2!.UsuariosEnMesa.ToString(System.Globalization.CultureInfo.InvariantCulture), g.ValuePlayers.Text));

        Feed(Sys("rVarsUpdate", 1, "<vars>" + Var("@" + Base36(5), "10:1:50:3:4") + "</vars>"));
        Assert.Equal("table5", Order[0]);
        Host.StepFor(0.2);
        Host.Click("table5");
        Assert.Equal(5, SharedData.TableId);
    }
}
