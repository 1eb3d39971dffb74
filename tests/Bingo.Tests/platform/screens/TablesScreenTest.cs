/*
 * Joins a hall of three tables and opens the tables screen over it, for derived classes to use
 * through Screen and Order. The static accessors and the tables are in place before Init runs, and
 * the sent frames are cleared last so that a test sees only those it causes.
 */
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using Screens;
using ZEB.Platform.Hall;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

/// <summary>The tables screen over a hall of three tables (3, 9 and 27), its tiles made and drawn once.</summary>
public abstract class TablesScreenTest : DispatchTestBase
{
    /// <summary>
    /// The first field is the card price and the third the minimum number of cards, so an untouched
    /// table shows a pot of 5 x 20 = 100.
    /// </summary>
    protected const string Options = "5:1:20:15:25:50:10";

    protected TablesScreenTest()
    {
        SharedData.Chips = 100_000;
        TableManagerAccessor.tableManager = Hall.TableManager;
        BaseAccesorClass.hall = Hall;
        JoinHall((3, Options, "30:1:10:3:4"), (9, Options, "40:2:25:3:4"), (27, Options, "50:0:5:3:4"));
        var canvas = Ui.CreateCanvas("Screens");
        Screen = SceneObject.Instantiate(Bingo.Platform.Views.ScreenTablesView.Path, canvas.Transform)!.GetComponent<ScreenTables>()!;
        Screen.Init();
        Host.Step();
        Connection.Sent.Clear();
    }

    protected ScreenTables Screen { get; }

    /// <summary>
    /// Read from the container at each call, so it gives the tiles' current order.
    /// </summary>
    protected string[] Order => Screen.tablesContainer.Children.Select(c => c.Owner.Name).ToArray();
}
