/*
 * Tests two social features: the history of recent rivals, kept in the player's data store, and
 * the rankings fetched from the site. RivalsManager reads and writes one string of names joined by
 * "@", and filters it before offering rivals. RankingManager posts to a single path and keeps the
 * general result until Reset, but not a single player's. The base class supplies scripted replies,
 * recorded requests, popups and the log, so tests check what was sent and shown as well as what
 * was returned.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Ranking.Model;
using Bridge.Model.Preferences;
using ZEB.Platform.History;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Ranking;
using SessionDataStore = ZEB.Platform.DataStore.DataStore;

namespace Bingo.Tests.Social;

public sealed class RivalsAndRankingTests : SocialSiteTestBase
{
    private const string RankingPath = "/mobile/user/data/getRanking";
    private readonly SessionDataStore store = new() { User = "_qz=demo=1" };
    private readonly RivalsManager rivals = new();
    private readonly RankingManager ranking = new("Ruleta");

    public RivalsAndRankingTests() => rivals.DataStore = store;

    /// <summary>
    /// Writes the raw history string directly, bypassing Save, to control exactly what Load has to
    /// parse.
    /// </summary>
    private void Stored(string value) => store.SetString(KeysPlayerPref.RIVALS_HISTORY, value);

    /// <summary>
    /// Empty parts between separators are dropped, while repeated names are kept on loading. Nine
    /// names lose the first, as the newest stand at the end.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("a@@b@", new[] { "a", "b" })]
    [InlineData("a@b@a", new[] { "a", "b", "a" })]
    [InlineData("1@2@3@4@5@6@7@8@9", new[] { "2", "3", "4", "5", "6", "7", "8", "9" })]
    public void The_history_loads_the_last_eight_non_empty_names(string value, string[] loaded)
    {
        Stored(value);
        Assert.Equal(loaded, rivals.Load());
    }

    [Fact]
    public void The_history_is_kept_per_player_and_an_empty_one_never_erases_it()
    {
        rivals.AddRival("qz=ana=2");
        rivals.AddRival("qz=bea=3");
        // Adding a name already present changes neither the count nor the order, unlike loading,
        // which keeps duplicates.
        rivals.AddRival("qz=ana=2");
        rivals.Save();
        Assert.Equal("qz=ana=2@qz=bea=3", store.GetString(KeysPlayerPref.RIVALS_HISTORY));
        rivals.Clear();
        // Saving an empty history leaves the stored one alone, so a Save after Clear does not cost
        // the player the list.
        rivals.Save();
        Assert.Equal("qz=ana=2@qz=bea=3", store.GetString(KeysPlayerPref.RIVALS_HISTORY));

        // Another user's store must not see the names saved above, which shows that the stored
        // entry depends on the user.
        var other = new SessionDataStore { User = "_qz=ana=2" };
        Assert.Empty(new RivalsManager { DataStore = other }.Load());
        Assert.True(Log.Has(Level.INFO, "RivalsManager:Save:qz=ana=2@qz=bea=3"));
    }

    [Fact]
    public void Rivals_leave_out_blocked_users_friends_and_users_already_asked()
    {
        Stored("qz=ana=2@qz=bea=3@qz=cris=4@qz=dani=5");
        rivals.Load();
        // The block list takes the full name, whereas friends and invitations use the middle part:
        // "bea" rules out "qz=bea=3". Each of the three sources removes one name, leaving only the
        // fourth.
        BlackList.AddToBlackList("", "qz=ana=2", "");
        FriendManager.Instance.AddFriend(new Friend { nick = "bea", status = "1" });
        FriendManager.Instance.AddSentInvitation("cris");
        Assert.Equal(new[] { "qz=dani=5" }, rivals.GetRivals());
    }

    private const string Rows = "[{\"PlayerName\":\"ana\",\"Nick\":\"qz=ana=2\",\"Position\":1,\"Chips\":900}]";

    [Fact]
    public void A_ranking_is_fetched_once_per_kind_with_the_fields_in_order()
    {
        // Four entries give three kinds: the unknown type "??" lands under All, and the friends
        // entry is left out because it has no data.
        Reply(RankingPath, "[{\"type\":\"general\",\"data\":" + Rows + "},{\"type\":\"month\",\"data\":" + Rows + "},{\"type\":\"??\",\"data\":[]},{\"type\":\"friends\"}]");
        var map = ranking.UpdateRanking(Hash, TypeRanking.Friends, 20);
        // Compared as an ordered list, so moving a field in the request fails the test.
        Assert.Equal(new List<(string, string)> { ("game", "Ruleta"), ("type", "friends"), ("qty", "20"), ("hash", Hash) }, Fields(Assert.Single(Calls(RankingPath))));
        Assert.Equal(new[] { TypeRanking.General, TypeRanking.Monthly, TypeRanking.All }, map.Keys.Order());
        Assert.Equal("qz=ana=2", Assert.Single(ranking.GetPlayersInRanking(TypeRanking.General)).Nick);
        // A kind that was not delivered gives an empty list and a warning, even though it was the
        // kind asked for.
        Assert.Empty(ranking.GetPlayersInRanking(TypeRanking.Friends));
        Assert.True(Log.Has(Level.WARNING, "RankingManager::GetPlayersInRanking:Rankings collection doesnt contains typeRanking:Friends"));

        ranking.UpdateRanking(Hash, TypeRanking.General, 0);
        // General already came with the answer to the friends request, so no second call goes out
        // until Reset.
        Assert.Single(Calls(RankingPath));
        ranking.Reset();
        ranking.UpdateRanking(Hash, TypeRanking.General, 0);
        // A quantity of 0 leaves the "qty" field out instead of sending a zero.
        Assert.Equal(new List<(string, string)> { ("game", "Ruleta"), ("type", "general"), ("hash", Hash) }, Fields(Calls(RankingPath)[1]));
    }

    [Fact]
    public void A_players_ranking_is_fetched_every_time_by_service_nick_and_never_kept()
    {
        Reply(RankingPath, "[{\"type\":\"general\",\"data\":" + Rows + "}]");
        // An empty hash fails before any request is made, and the out map is empty rather than
        // null.
        Assert.False(ranking.UpdateRanking("", "qz=ana=2", TypeRanking.General, out var none, 5));
        Assert.Empty(none);
        Assert.Empty(Site.Requests);
        Assert.True(ranking.UpdateRanking(Hash, "qz=ana=2", TypeRanking.General, out var mine, 5));
        Assert.True(ranking.UpdateRanking(Hash, "qz=ana=2", TypeRanking.General, out _, 5));
        // The site gets the short nick, cut from "qz=ana=2", as the third field.
        Assert.Equal(("longNick", "ana"), Fields(Calls(RankingPath)[0])[2]);
        Assert.Equal(2, Calls(RankingPath).Count);
        Assert.Single(mine[TypeRanking.General]);
        // The player's result goes only to the out map; the shared rankings stay empty.
        Assert.Empty(ranking.GetPlayersInRanking(TypeRanking.General));
    }

    /// <summary>
    /// An empty list, text that is not JSON and a server error share one message. The reply
    /// "Banned!" arrives with status 200 and is told apart by its text.
    /// </summary>
    [Theory]
    [InlineData("[]", 200, "T[mensajeDeSistema.errorRanking]")]
    [InlineData("nada", 200, "T[mensajeDeSistema.errorRanking]")]
    [InlineData("", 500, "T[mensajeDeSistema.errorRanking]")]
    [InlineData("Banned!", 200, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void A_ranking_that_cannot_be_had_shows_one_popup_and_keeps_nothing(string reply, int status, string popup)
    {
        Reply(RankingPath, reply, status);
        Assert.Empty(ranking.UpdateRanking(Hash, TypeRanking.All, 0));
        var shown = Assert.Single(PopUps.Shown);
        Assert.Equal(popup, shown.Text);
        if (popup.Contains("errorRanking", StringComparison.Ordinal)) Assert.Equal("Error", shown.Header);
        ranking.UpdateRanking(Hash, TypeRanking.All, 0);
        // A failure is not remembered, so the second call asks the site again.
        Assert.Equal(2, Calls(RankingPath).Count);
    }
}
