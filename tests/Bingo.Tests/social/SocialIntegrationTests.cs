/*
 * Logs players in to the local operator and follows friends, inbox, table chat and rankings
 * through the real services. LoginToHall starts a session; replies that come later are awaited
 * with Pump, which runs until its condition holds. The services are reached through shared
 * instances, so what one player loaded must be gone after SignOut. The expected nicks, counts and
 * texts come from the operator's data for the demo and ana accounts.
 */
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Interfaces.Ranking;
using Bridge.Interfaces.Ranking.Model;
using Bridge.Model.Shared;
using Bingo.Tests.Platform;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Managers.Nick;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Social;

/// <summary>The social services of a logged-in player against the local operator.</summary>
public sealed class SocialIntegrationTests : SessionHarness
{
    [Fact]
    public void Friends_load_at_each_login_and_every_table_hears_of_them()
    {
        LoginToHall("demo", "demo1234");
        // The friends arrive after the login has returned, so the list cannot be checked at once.
        Pump(() => FriendManager.Instance.GetFriendsNicks().Count > 0, "demo's friends");
        Assert.Equal(new[] { "pobre" }, FriendManager.Instance.GetFriendsNicks());
        Assert.All(TableManagerAccessor.GetTablesByOptions(true, false, null), t => Assert.Equal(new[] { "pobre" }, t.GetFriendsNick()));
        // The question is put with the long nick, while the list above holds the short form,
        // pobre.
        Assert.True(FriendManager.Instance.isFriend("qz=pobre=3"));

        BaseAccesorClass.SignOut();
        Assert.Empty(FriendManager.Instance.GetFriendsNicks());
        LoginToHall("ana", "ana12345");
        // Half a second gives a late reply for the previous player time to show up; the list must
        // still be empty.
        Host.StepFor(0.5);
        Assert.Empty(FriendManager.Instance.GetFriendsNicks());
    }

    [Fact]
    public void The_inbox_comes_newest_first_with_the_table_invitation_read()
    {
        LoginToHall("demo", "demo1234");
        var inbox = BaseAccesorClass.MessagesVisualHandler!.controller!;
        // The inbox needs the session's hash before the first request; the player name can stay
        // empty.
        inbox.SetPlayerInfo("", SharedData.MyHash!);
        Assert.Equal(3, inbox.GetCountOfUnreadMessages());
        // An amount of 0 does not mean no messages here: all three come back.
        Assert.True(inbox.GetMessages(1, 0, out List<BaseMessage> messages));
        Assert.Equal(3, messages.Count);
        Assert.Equal(messages.OrderByDescending(m => m.Date).Select(m => m.Identifier), messages.Select(m => m.Identifier));
        var invitation = Assert.Single(messages, m => m.JoinInvitation);
        Assert.Equal(10, invitation.Table);
        Assert.Equal("¡Te invito a mi mesa, la Sala 1!", invitation.Body);
        Assert.Equal("qz=ana=2", invitation.From);
        // Fetching the messages marked them as read, which is why the count of 3 is taken before
        // it.
        Assert.Equal(0, inbox.GetCountOfUnreadMessages());
    }

    [Fact]
    public void A_table_line_comes_back_through_the_game_server_under_the_writers_short_nick()
    {
        LoginToHall("demo", "demo1234");
        var lines = new List<(string Name, string Line)>();
        ChatNew.Instance.Callback = (name, line) => lines.Add((name, line));
        ((Hall)BaseAccesorClass.hall!).TryToEnterTable(10);
        // The line can be sent only once the player has joined the table, and roomId turning 10
        // shows that.
        Pump(() => GameManagerStaticData.roomId == 10, "the table's joinOK");

        ChatNew.Instance.SendPublicMessage("hola :) <b>&</b>");
        Pump(() => lines.Count == 1, "the echo of the line");
        Assert.Equal(NickManager.Instance.GetShortNick(SharedData.MyLongNick!), lines[0].Name);
        // The angle brackets are dropped and everything else stays, so <b>&</b> comes back as
        // b&/b.
        Assert.Equal("hola :) b&/b", lines[0].Line);
    }

    [Fact]
    public void Rankings_are_fetched_and_kept_by_kind_until_sign_out()
    {
        LoginToHall("demo", "demo1234");
        var ranking = RankingFactory.Instance!;
        var map = ranking.UpdateRanking(SharedData.MyHash!, TypeRanking.Friends, 10);
        // The player is ranked together with the friend, not left out of the list.
        Assert.Equal(new[] { "qz=demo=1", "qz=pobre=3" }, map[TypeRanking.Friends].Select(r => r.Nick));
        // The same list object is handed out, so reading the ranking needs no second fetch.
        Assert.Same(map[TypeRanking.Friends], ranking.GetPlayersInRanking(TypeRanking.Friends));
        BaseAccesorClass.SignOut();
        Assert.Empty(ranking.GetPlayersInRanking(TypeRanking.Friends));
        // Asking for a ranking after the sign-out gives an empty list and must not raise a popup.
        Assert.Empty(PopUps.Shown);
    }
}
