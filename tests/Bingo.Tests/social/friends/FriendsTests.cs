/*
 * Tests the friend manager against a fake site: loading, matching, requesting, removing and
 * clearing friends. A load makes two requests to the same path, one for the whole list and one for
 * friends who play this game, and Answer tells them apart by the game field. Status codes sort the
 * entries into tables of friends, received invitations, sent invitations and blocked users.
 * Friendship changes share the black list and its block address, so several tests check both
 * managers together.
 */
using Bridge.Interfaces.Logger;
using ZEB.Platform.Managers.Friends;

namespace Bingo.Tests.Social;

public sealed class FriendsTests : SocialSiteTestBase
{
    private const string FriendsPath = "/mobile/friendship/getAllFriends";
    private const string RequestPath = "/requestFriendship";
    private const string BlockPath = "/mobile/friendship/block";
    /// <summary>
    /// Counts how often the load event fires, so a test can show that a failed load does not
    /// announce itself.
    /// </summary>
    private int loads;

    public FriendsTests() => FriendManager.OnLoadFriends += () => loads++;

    private static FriendManager Friends => FriendManager.Instance;

    /// <summary>
    /// The text is joined without escaping, so arguments must not contain quotes or backslashes.
    /// </summary>
    private static string Entry(string nick, string status, string chips = "100", string phrase = "hola")
        => "{\"nick\":\"" + nick + "\",\"status\":\"" + status + "\",\"chips\":\"" + chips + "\",\"phrase\":\"" + phrase + "\",\"playing_game_id\":\"7\"}";

    private static string List(params string[] entries) => "{\"friends\":[" + string.Join(",", entries) + "],\"total\":" + entries.Length + "}";

    /// <summary>The whole list to the plain request, the game's friends to the one that names the game.</summary>
    private void Answer(string all, string ofGame, int allStatus = 200, int gameStatus = 200)
        => Reply(FriendsPath, r => Fields(r).Any(f => f.Name == "game") ? Net.LoopbackSite.Text(ofGame, gameStatus) : Net.LoopbackSite.Text(all, allStatus));

    /// <summary>Both requests made and both answers handled: the web routines are done.</summary>
    private void Load()
    {
        Friends.LoadFriendsAsync();
        // Waits until no routine is running at all, so both answers have been handled in whichever
        // order they came.
        Pump(() => Host.Runtime.RunningRoutines == 0, "both friends answers");
    }

    [Fact]
    public void A_load_sorts_every_entry_by_its_code_and_tells_the_tables_once()
    {
        // Code 1 is a friend, 3 a received invitation, 0 one already sent and 2 a blocked user.
        // Code 4 does not block eva, and the empty status is reported on the console.
        Answer(List(Entry("ana", "1"), Entry("bea", "3"), Entry("cris", "0"), Entry("dani", "2"), Entry("eva", "4"), Entry("fran", ""), Entry("gus", "-")),
            List(Entry("ana", "1")));
        Load();

        Assert.Equal(new[] { "ana" }, Friends.GetFriendsNicks());
        Assert.Equal("bea", Assert.Single(Friends.GetInvitations()).nick);
        Assert.True(Friends.WasInvitationSent("qz=cris=3"));
        Assert.True(BlackList.UserIsInBlackList("qz=dani=4"));
        Assert.False(BlackList.UserIsInBlackList("qz=eva=5"));
        Assert.Equal("ana", Assert.Single(Friends.GetFriendsWhoPlayedGame()).nick);
        // This list is the friends less those in the game's answer. Ana is in both, so nobody is
        // left.
        Assert.Empty(Friends.GetFriendsWhoNeverPlayed());
        Assert.Contains(Host.ConsoleLines, l => l.Text.Contains("LoadFriends :: friend fran no tiene status.", StringComparison.Ordinal));
        // One load fires the event once, although it makes two requests.
        Assert.Equal(1, loads);
        var requests = Calls(FriendsPath).Select(Fields).ToList();
        // The two requests are looked up without regard to order, since either may reach the site
        // first.
        Assert.Contains(new List<(string, string)> { ("hash", Hash) }, requests);
        Assert.Contains(new List<(string, string)> { ("game", "7"), ("hash", Hash) }, requests);
        Assert.Empty(PopUps.Shown);
    }

    [Fact]
    public void A_second_load_refreshes_changes_keeps_the_phrase_and_removes_nobody()
    {
        Answer(List(Entry("ana", "1", chips: "100", phrase: "vieja"), Entry("bea", "1")), List());
        Load();
        // Bea is missing from the second answer but stays a friend: a load adds and updates, and
        // does not remove. For ana the chips change to 900 while the first phrase is kept.
        Answer(List(Entry("ana", "1", chips: "900", phrase: "nueva")), List());
        Load();

        var ana = Friends.GetFriends()["ana"];
        Assert.Equal("900", ana.chips);
        Assert.Equal("vieja", ana.phrase);
        // Sorted here because the test does not rely on the order of the nicks. The game's list is
        // empty, so both friends count as never having played.
        Assert.Equal(new[] { "ana", "bea" }, Friends.GetFriendsNicks().Order());
        Assert.Equal(2, Friends.GetFriendsWhoNeverPlayed().Count);
    }

    /// <summary>
    /// The site already calls ana a friend, so the stale local block is dropped without sending an
    /// unblock request.
    /// </summary>
    [Fact]
    public void A_confirmed_friend_leaves_the_local_black_list_without_a_web_call()
    {
        BlackList.AddToBlackList("", "qz=ana=2", "");
        Answer(List(Entry("ana", "1")), List());
        Load();
        Assert.False(BlackList.UserIsInBlackList("qz=ana=2"));
        Assert.Empty(Calls(BlockPath));
    }

    [Theory]
    [InlineData("{\"friends\":[", 200, "T[mensajeDeSistema.errorEnAmigos]")]
    [InlineData("", 500, "T[mensajeDeSistema.errorEnAmigos]")]
    [InlineData("Banned!", 200, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void A_friends_list_that_cannot_be_used_shows_one_popup_and_changes_nothing(string reply, int status, string popup)
    {
        Answer(List(Entry("ana", "1")), List());
        Load();
        // Only the whole list fails here; the game's answer is still good. A single popup may
        // appear, ana stays from the first load, and the event count remains at 1.
        Answer(reply, List(), allStatus: status);
        Load();
        Assert.Equal(popup, Assert.Single(PopUps.Shown).Text);
        Assert.Equal(new[] { "ana" }, Friends.GetFriendsNicks());
        Assert.Equal(1, loads);
    }

    [Fact]
    public void An_unreadable_list_of_game_friends_empties_it_and_every_friend_never_played()
    {
        Answer(List(Entry("ana", "1"), Entry("bea", "1")), List(Entry("ana", "1")));
        Load();
        // A reply that arrives but cannot be read clears the game's list, so ana moves to those
        // who never played and the count becomes 2.
        Answer(List(Entry("ana", "1"), Entry("bea", "1")), "not json");
        Load();
        Assert.Empty(Friends.GetFriendsWhoPlayedGame());
        Assert.Equal(2, Friends.GetFriendsWhoNeverPlayed().Count);
        Assert.Equal("T[mensajeDeSistema.errorRetornoAmigos]", Assert.Single(PopUps.Shown).Text);
    }

    [Fact]
    public void A_failed_request_for_game_friends_leaves_both_lists_as_they_were()
    {
        Answer(List(Entry("ana", "1"), Entry("bea", "1")), List(Entry("ana", "1")));
        Load();
        // A failed request differs from an unreadable reply: status 500 changes neither list, so
        // ana still counts as having played and bea as not.
        Answer(List(Entry("ana", "1"), Entry("bea", "1")), "", gameStatus: 500);
        Load();
        Assert.Equal("ana", Assert.Single(Friends.GetFriendsWhoPlayedGame()).nick);
        Assert.Equal("bea", Assert.Single(Friends.GetFriendsWhoNeverPlayed()).nick);
    }

    /// <summary>
    /// The stored nick must match whole or up to an equals sign. With ana stored, both the longer
    /// anabel and the shorter an are refused, and an fb key has to match completely.
    /// </summary>
    [Theory]
    [InlineData("qz=ana=2", true)]
    [InlineData("qz=anabel=9", false)]
    [InlineData("qz=an=9", false)]
    [InlineData("fb=Lucia=44", true)]
    [InlineData("fb=Luc=44", false)]
    public void A_friend_key_stands_for_a_nick_only_whole_or_before_an_equals_sign(string longNick, bool friend)
    {
        Answer(List(Entry("ana", "1"), Entry("fb=Lucia=44", "1")), List());
        Load();
        Assert.Equal(friend, Friends.isFriend(longNick));
    }

    /// <summary>
    /// A plain false is a normal refusal and shows no popup, while a failed call and a ban do. The
    /// nick counts as asked only when the site says true.
    /// </summary>
    [Theory]
    [InlineData("true", 200, true, null)]
    [InlineData("false", 200, false, null)]
    [InlineData("", 500, false, "T[mensajeDeSistema.errorEnAmigos]")]
    [InlineData("Banned!", 200, false, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void A_friendship_request_goes_out_with_the_service_nick(string reply, int status, bool ok, string? popup)
    {
        Reply(RequestPath, reply, status);
        Assert.Equal(ok, Friends.SendInvitation("qz=ana=2", Hash));
        Assert.Equal(new List<(string, string)> { ("user", "ana"), ("hash", Hash) }, Fields(Assert.Single(Calls(RequestPath))));
        Assert.Equal(ok, Friends.WasInvitationSent("qz=ana=2"));
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
    }

    /// <summary>
    /// A blocked user gets an unblock request instead of a friendship request. The result is still
    /// true and the user is marked as asked, although the request path was not called.
    /// </summary>
    [Fact]
    public void Asking_a_blocked_user_only_unblocks_them_and_counts_them_as_asked()
    {
        BlackList.AddToBlackList("", "qz=ana=2", "");
        Reply(BlockPath, "true");
        Assert.True(Friends.SendInvitation("qz=ana=2", Hash));
        Assert.Equal(new List<(string, string)> { ("nick", "ana"), ("block", "false"), ("hash", Hash) }, Fields(Assert.Single(Calls(BlockPath))));
        Assert.Empty(Calls(RequestPath));
        Assert.False(BlackList.UserIsInBlackList("qz=ana=2"));
        Assert.True(Friends.WasInvitationSent("qz=ana=2"));
    }

    /// <summary>
    /// Removal has no address of its own. It sends block=true, and on success the nick leaves both
    /// friend lists and enters the black list.
    /// </summary>
    [Fact]
    public void Removing_a_friend_blocks_them_on_the_site_and_drops_them_everywhere()
    {
        Answer(List(Entry("ana", "1")), List(Entry("ana", "1")));
        Load();
        Reply(BlockPath, "true");
        Assert.True(Friends.DeleteFriend("qz=ana=2", Hash));
        Assert.Equal(new List<(string, string)> { ("nick", "ana"), ("block", "true"), ("hash", Hash) }, Fields(Assert.Single(Calls(BlockPath))));
        Assert.Empty(Friends.GetFriendsNicks());
        Assert.Empty(Friends.GetFriendsWhoPlayedGame());
        Assert.True(BlackList.UserIsInBlackList("qz=ana=2"));

        // Ana is no longer a friend, so the second attempt returns false before any call, and the
        // count of block requests stays at one.
        Assert.False(Friends.DeleteFriend("qz=ana=2", Hash));
        Assert.Single(Calls(BlockPath));
    }

    [Fact]
    public void A_refused_removal_shows_the_removal_text_and_keeps_the_friend()
    {
        Answer(List(Entry("ana", "1")), List());
        Load();
        Reply(BlockPath, "false");
        Assert.False(Friends.DeleteFriend("qz=ana=2", Hash));
        // The removal goes through AddToBlackList, as the logged warning shows, but the popup
        // carries the removal text instead of the default blocking one.
        Assert.Equal("T[mensajeDeSistema.errorServicioEliminarAmigo]", Assert.Single(PopUps.Shown).Text);
        Assert.Equal(new[] { "ana" }, Friends.GetFriendsNicks());
        Assert.True(Log.Has(Level.WARNING, "BlackListManager::AddToBlackList: False response trying to block player:ana"));
    }

    [Fact]
    public void Sign_out_forgets_every_friendship_table()
    {
        // Codes 1, 3 and 0 put something in the friends, invitations and sent tables, and the
        // second answer fills the game's list, so each empty result afterwards is due to the
        // clearing.
        Answer(List(Entry("ana", "1"), Entry("bea", "3"), Entry("cris", "0")), List(Entry("ana", "1")));
        Load();
        Friends.ClearFriends();
        Assert.Empty(Friends.GetFriendsNicks());
        Assert.Empty(Friends.GetInvitations());
        Assert.Empty(Friends.GetFriendsWhoPlayedGame());
        Assert.False(Friends.WasInvitationSent("qz=cris=3"));
    }
}
