/*
 * Compares the table's name on its tile, in the translations and in the game. The tile is read
 * first, then the player returns to the hall and sits at the same table through SitAt, after which
 * the panel and NombreMesa must both give the tile's name.
 */
using Engine;
using Engine.UI;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.BaseTranslator;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace EndToEnd.Tests;

/// <summary>The game titles its table with the name the tables screen shows, never the server's room name.</summary>
public sealed class TableTitleTests : AppFixture
{
    [Fact]
    public void A_table_entered_from_its_tile_is_titled_with_its_translated_name()
    {
        SignIn(DemoNick, DemoPassword);
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        var tileName = Host.Runtime.Find("table10")!.GetComponent<TableGraphic>()!.TableName.Text;
        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Hall);

        Assert.True(SitAt(10), "never seated");
        var game = (BingoGame)BaseAccesorClass.game!;

        var roomName = ((GameManager)game.Controller!).TableName;
        Assert.Equal(Translator.GetTagText("nombreSalas.sala_1"), tileName);
        // Without this difference the two checks below would pass even if the game showed the room
        // name.
        Assert.NotEqual(roomName, tileName);
        Assert.Equal(tileName, game.PanelPlayers!.TableName!.Text);
        Assert.Equal(tileName, game.NombreMesa());
    }
}
