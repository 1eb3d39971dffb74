/*
 * Traces two linked states through a connection's life: the base state, with its previous value,
 * and the hall state, together with the screen the shell shows. Frames drive the changes: a room
 * list resets to Connecting, a hall join leads to Hall, "j" to Game and the starting notice to
 * WaitingInitGame. Asserting the previous state as well reveals the route taken and not just the
 * end point. Tests set the shell's screen by hand where they need to see whether a frame changes
 * it.
 */
using Bridge.Model.State;
using ZEB.Platform.Managers.State;
using ZEB.Platform.Visual;

namespace Bingo.Tests.Platform;

/// <summary>The base and hall states of a connection as the server's frames move them, and the screens they show.</summary>
public sealed class SessionStatesTests : DispatchTestBase
{
    private StateManager States => Factory.stateManager!;

    /// <summary>
    /// Evaluated anew at each use, so it can be compared before and after a frame.
    /// </summary>
    private (BaseState Now, BaseState Before, HallState Hall) Snapshot => (States.ActualState, States.PreviousState, States.ActualHallState);

    private const string GameStarting = "%xt%P%-1%JVAC%";

    /// <summary>
    /// The previous state also starts as Connecting, so there is no null or special first value to
    /// handle.
    /// </summary>
    [Fact]
    public void A_new_connection_is_connecting_and_asking_for_the_same_base_state_changes_nothing()
    {
        Assert.Equal((BaseState.Connecting, BaseState.Connecting, HallState.None), Snapshot);
        States.ChangeBaseState(BaseState.Connecting);
        Assert.Equal((BaseState.Connecting, BaseState.Connecting, HallState.None), Snapshot);
    }

    /// <summary>
    /// The room list alone moves the hall state from None to Disconnected and shows no screen; the
    /// join of the hall's room does the rest.
    /// </summary>
    [Fact]
    public void The_hall_s_join_puts_the_player_in_the_hall_and_shows_it()
    {
        Feed(RoomList(Room(1, false, "Sala Bingo"), Room(7, true, "Mesa7")));
        Assert.Equal((BaseState.Connecting, HallState.Disconnected), (States.ActualState, States.ActualHallState));
        Assert.Null(Shell.Screen);
        Feed(JoinOk(1));
        Assert.Equal((BaseState.Hall, BaseState.Connecting, HallState.Connected), Snapshot);
        Assert.Equal(SessionScreen.Hall, Shell.Screen);
    }

    /// <summary>
    /// Any waiting for the game is dropped when the hall state changes: the answer "C" brings the
    /// base state back to Hall and still sets its own WaitingConfirmation.
    /// </summary>
    [Fact]
    public void A_game_starting_notice_in_the_hall_is_undone_by_the_next_hall_answer()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Feed(GameStarting);
        Assert.Equal((BaseState.WaitingInitGame, BaseState.Hall), (States.ActualState, States.PreviousState));
        Feed("%xt%H%7%C%");
        Assert.Equal((BaseState.Hall, BaseState.WaitingInitGame, HallState.WaitingConfirmation), Snapshot);
    }

    /// <summary>
    /// The second "j" ends the notice and returns to Game. The hall answer that follows leaves the
    /// game state alone, in contrast to the notice test above, where the base state was
    /// WaitingInitGame when the answer came.
    /// </summary>
    [Fact]
    public void In_a_game_the_notice_then_j_keeps_the_game_and_a_later_hall_change_leaves_it()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Feed("%xt%j%-1%", GameStarting, "%xt%j%-1%");
        Assert.Equal((BaseState.Game, BaseState.WaitingInitGame), (States.ActualState, States.PreviousState));
        Feed("%xt%H%7%smdh%");
        Assert.Equal((BaseState.Game, HallState.Connected), (States.ActualState, States.ActualHallState));
    }

    /// <summary>
    /// The previous state is Game and not WaitingInitGame, so leaving first goes back to Game and
    /// from there to Hall. The screen is set to Game beforehand to make the return visible.
    /// </summary>
    [Fact]
    public void Leaving_the_game_room_during_a_starting_notice_returns_to_the_hall_by_way_of_the_game()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Feed("%xt%j%-1%", JoinOk(7), GameStarting);
        Shell.ShowScreen(SessionScreen.Game);

        Feed(Sys("leaveRoom", 7));

        Assert.Equal((BaseState.Hall, BaseState.Game, HallState.Connected), Snapshot);
        Assert.Equal(SessionScreen.Hall, Shell.Screen);
    }

    /// <summary>
    /// A second room list resets both states but must not pull the player off the current screen.
    /// The reset is also what lets the next hall join count as a change and show the hall again.
    /// </summary>
    [Fact]
    public void A_room_list_after_the_hall_changes_no_screen_and_the_next_hall_join_shows_the_hall_again()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Shell.ShowScreen(SessionScreen.Game);
        Feed(RoomList(Room(1, false, "Sala Bingo"), Room(7, true, "Mesa7")));
        Assert.Equal((BaseState.Connecting, HallState.Disconnected), (States.ActualState, States.ActualHallState));
        Assert.Equal(SessionScreen.Game, Shell.Screen);
        Feed(JoinOk(1));
        Assert.Equal(SessionScreen.Hall, Shell.Screen);
    }

    /// <summary>
    /// The game screen appears as soon as entry is requested, before the server agrees, so each
    /// refusal has to undo it: state, screen and overlay.
    /// </summary>
    [Theory]
    [InlineData("E")]
    [InlineData("B")]
    [InlineData("L")]
    [InlineData("N")]
    public void A_refused_entry_returns_to_the_hall(string code)
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Hall.TryToEnterTable(7);
        Assert.Equal((HallState.Entering, SessionScreen.Game), (States.ActualHallState, Shell.Screen));
        Feed("%xt%H%7%" + code + "%");
        Assert.Equal((HallState.Connected, SessionScreen.Hall), (States.ActualHallState, Shell.Screen));
        Assert.False(Shell.Overlay);
    }
}
