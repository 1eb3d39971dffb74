/*
 * Sets up a ScreenManager holding the real hall view and bare screens for Tables and Game, then
 * shows the hall. Tests click buttons by name or step the host's time, and read the outcome from
 * the active screen, the popups shown and the frames sent. The static hall and table manager
 * accessors and the popup creator are filled before the view is instantiated.
 */
using Bingo.Platform.Views;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Utils;
using Engine;
using Engine.UI;
using ZEB.Platform.Hall;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

/// <summary>The hall screen as the player uses it: play now, the tables, and its rate-us timer.</summary>
public sealed class HallScreenTests : DispatchTestBase
{
    private readonly ScreenManager screens;
    private readonly ScreenHallUI hall;

    public HallScreenTests()
    {
        TableManagerAccessor.tableManager = Hall.TableManager;
        BaseAccesorClass.hall = Hall;
        PucFactory.PopUpCreator = PopUps;
        var canvas = Ui.CreateCanvas("Screens");
        screens = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        // Slots are indexed by the enum's numeric value, so the list has one place per screen type
        // and those not built here stay null.
        var list = new ScreenBase?[Enum.GetValues<ScreenEnum>().Length];
        hall = SceneObject.Instantiate(ScreenHallView.Path, canvas.Transform)!.GetComponent<ScreenHallUI>()!;
        list[(int)ScreenEnum.Hall] = hall;
        foreach (var other in new[] { ScreenEnum.Tables, ScreenEnum.Game })
        {
            var s = new SceneObject(other.ToString(), new RectTransform()).AddComponent<ScreenBase>();
            s.screenType = other;
            list[(int)other] = s;
        }
        screens.screens = list.ToList();
        Host.Step();
        screens.ShowScreen(ScreenEnum.Hall, true);
        Host.Step();
    }

    private IEnumerable<Button> PlayNowButtons => hall.ButtonManagerGroup.Select(g => g.ButtonPlayNow);

    [Fact]
    public void Play_now_shows_the_game_and_asks_for_the_best_table_at_once()
    {
        // The first option field is the card price. With 1000 chips, table 8 at 5000 is out of
        // reach, so table 7 is chosen although it has 2 players against 9.
        SharedData.Chips = 1000;
        JoinHall((7, "1:1:1:15:25:50:10", "30:0:2:0:0"), (8, "5000:1:1:15:25:50:10", "30:0:9:0:0"));
        // Drops whatever joining the hall sent, because the whole list is compared below.
        Connection.Sent.Clear();

        Host.Click("ButtonPlayNow");

        Assert.Equal(ScreenEnum.Game, screens.ActualType);
        Assert.Equal(7, SharedData.TableId);
        Assert.Equal(["%xt%Dovo%J%7%e%Mesa7%"], Connection.Sent);
        Assert.All(PlayNowButtons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void Play_now_without_a_table_to_afford_keeps_the_button_off_until_its_popup_is_answered()
    {
        // Zero chips cannot pay even the price of 1, so no table qualifies and the popup path is
        // taken.
        SharedData.Chips = 0;
        JoinHall((7, "1:1:1:15:25:50:10", "30:0:2:0:0"));

        Host.Click("ButtonPlayNow");

        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T("pantallaHall.noTienesFichas"), popup.Text);
        Assert.All(PlayNowButtons, b => Assert.False(b.Interactable));
        Assert.Equal(ScreenEnum.Hall, screens.ActualType);
        // Answering the popup is what turns the buttons back on; until then a second tap cannot
        // start another search.
        popup.Deny!();
        Assert.All(PlayNowButtons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void The_tables_button_shows_the_tables_in_place_of_the_hall()
    {
        Host.Click("ButtonTables");
        Assert.Equal(ScreenEnum.Tables, screens.ActualType);
        Assert.False(hall.IsActive());
    }

    [Fact]
    public void The_rate_us_check_comes_a_minute_after_the_hall_is_shown_and_its_count_restarts_on_return()
    {
        // Saved before the timer runs out, so the rate-us check finds a session count of 5 when it
        // reads its data.
        PlayerPrefsExtended.SetSerializableObject(RateUsManager.RATE_US_KEY, new RateUsManager.RateUsData { sessionCount = 5 });
        int Prompts() => PopUps.Shown.Count(p => p.Text == Popup2.PopupNames.RateUs);

        Host.StepFor(30);
        screens.ShowScreen(ScreenEnum.Tables, true);
        Host.StepFor(5);
        screens.ShowScreen(ScreenEnum.Hall, true);
        // Had the first 30 seconds been kept, the count would now stand at 89 and the prompt would
        // be up. Restarted, it is at 59, and the next 1.1 seconds carry it past the minute.
        Host.StepFor(59);
        Assert.Equal(0, Prompts());
        Host.StepFor(1.1);
        Assert.Equal(1, Prompts());
        Assert.False(RateUsManager.Instance.CanShow());
    }
}
