/*
 * Covers small shared model types that need no network: friendship codes, sign-out, the chips
 * factory and message read state. Sign-out works on static data, so its test fills SharedData,
 * signs out, and then checks which values were cleared and which stayed. The other tests build
 * their object or call a static method directly.
 */
using Bridge.Interfaces.ChipController;
using Bridge.Interfaces.Friend;
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Model.Shared;
using ZEB.Platform.Visual;

namespace Bingo.Tests.Net;

public sealed class SharedModelTests : BingoTestBase
{
    /// <summary>
    /// Unknown, empty and null codes fall back to the same state as "-", so a bad code never
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("1", State.AMIGO_ESTA_CONFIRMADO)]
    [InlineData("0", State.AMIGO_YA_MANDE_INVITACION)]
    [InlineData("2", State.AMIGO_YO_BLOQEE)]
    [InlineData("3", State.AMIGO_ME_ENVIO_SOLICITUD)]
    [InlineData("4", State.AMIGO_ME_BLOQUEO)]
    [InlineData("-", State.AMIGO_NO_HAY_RELACION_NINGUNA)]
    [InlineData("9", State.AMIGO_NO_HAY_RELACION_NINGUNA)]
    [InlineData("", State.AMIGO_NO_HAY_RELACION_NINGUNA)]
    [InlineData(null, State.AMIGO_NO_HAY_RELACION_NINGUNA)]
    public void Friendship_codes_map_to_states(string? code, State state)
    {
        var status = new FriendStatus(code);
        Assert.Equal(state, status.FriendState);
        // Both flags follow from the state: only code "1" is confirmed and only "4" means blocked
        // by the friend.
        Assert.Equal(state == State.AMIGO_ESTA_CONFIRMADO, status.IsConfirmed());
        Assert.Equal(state == State.AMIGO_ME_BLOQUEO, status.BloquedByFriend());
    }

    [Fact]
    public void Signing_out_forgets_the_player_and_keeps_the_balance_the_table_and_the_login_flags()
    {
        // Before any table is set the id is -1; sign-out later leaves the chosen 7 alone rather
        // than going back to this.
        Assert.Equal(-1, SharedData.TableId);
        // The value is discarded; only the effect of reading Instance matters before SignOut is
        // called.
        _ = Utils.BaseAccesor.BaseAccesor.Instance;
        SessionPorts.Shell = new TestSupport.RecordingShell();
        (SharedData.TableId, SharedData.Chips, SharedData.GameId, SharedData.HallDefault) = (7, 100, 7, "58:0");
        (SharedData.MyHash, SharedData.MyLongNick, SharedData.MyLongNickAvatar) = ("h", "qz=ana=7", "qz=ana=7");
        (SharedData.MyServiceNick, SharedData.MyShowableNick, SharedData.UserId) = ("ana", "ana", "12");
        (SharedData.DoneLike, SharedData.IsPayer) = (true, true);

        Utils.BaseAccesor.BaseAccesor.SignOut();

        // The six identity values must be null, not empty strings.
        Assert.All(new[] { SharedData.MyHash, SharedData.MyLongNick, SharedData.MyLongNickAvatar, SharedData.MyServiceNick, SharedData.MyShowableNick, SharedData.UserId },
            Assert.Null);
        Assert.Equal((7, 100, 7, "58:0", true, true),
            (SharedData.TableId, SharedData.Chips, SharedData.GameId, SharedData.HallDefault, SharedData.DoneLike, SharedData.IsPayer));
    }

    [Fact]
    public void The_chips_factory_answers_empty_before_a_manager_is_installed()
    {
        // The single-nick form answers null and the list form an empty collection, so callers
        // check them differently.
        Assert.Null(ChipsFactory.GetChipsFromServer("qz=ana=1"));
        Assert.Empty(ChipsFactory.GetChipsFromServer(["qz=ana=1"]));
    }

    [Fact]
    public void Reading_a_read_message_keeps_it_read()
    {
        var m = new Note();
        m.ReadMessage();
        m.ReadMessage();
        Assert.True(m.WasRead);
    }

    /// <summary>
    /// Adds nothing of its own, so WasRead comes from BaseMessage alone.
    /// </summary>
    private sealed class Note : BaseMessage;
}
