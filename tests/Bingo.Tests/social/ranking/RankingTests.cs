/*
 * Exercises RankingManager through its posts to the ranking path: each test queues a site reply,
 * calls the manager, then reads the posted fields, the kept rows, the log or the popups.
 * UpdateRanking without a nick keeps what it receives, and GetPlayersInRanking reads that until
 * Reset. The overload with a nick returns its rows through an out parameter and keeps nothing.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Ranking.Model;
using ZEB.Platform.Ranking;

namespace Bingo.Tests.Social;

public sealed class RankingTests : SocialSiteTestBase
{
    private const string RankingPath = "/mobile/user/data/getRanking";
    private readonly RankingManager ranking = new("Ruleta");

    private const string Rows = "[{\"PlayerName\":\"ana\",\"Nick\":\"qz=ana=2\",\"Position\":1,\"Chips\":900}]";

    [Fact]
    public void A_ranking_is_fetched_once_per_kind_with_the_fields_in_order()
    {
        // Four entries become three keys: the unknown type "??" lands under All even with no rows,
        // while the friends entry has no data and gets no key.
        Reply(RankingPath, "[{\"type\":\"general\",\"data\":" + Rows + "},{\"type\":\"month\",\"data\":" + Rows + "},{\"type\":\"??\",\"data\":[]},{\"type\":\"friends\"}]");
        var map = ranking.UpdateRanking(Hash, TypeRanking.Friends, 20);
        Assert.Equal(new List<(string, string)> { ("game", "Ruleta"), ("type", "friends"), ("qty", "20"), ("hash", Hash) }, Fields(Assert.Single(Calls(RankingPath))));
        Assert.Equal(new[] { TypeRanking.General, TypeRanking.Monthly, TypeRanking.All }, map.Keys.Order());
        Assert.Equal("qz=ana=2", Assert.Single(ranking.GetPlayersInRanking(TypeRanking.General)).Nick);
        Assert.Empty(ranking.GetPlayersInRanking(TypeRanking.Friends));
        Assert.True(Log.Has(Level.WARNING, "RankingManager::GetPlayersInRanking:Rankings collection doesnt contains typeRanking:Friends"));

        // The friends reply already brought the general rows, so this posts nothing. After Reset
        // the same call posts again, and a quantity of 0 leaves out the qty field.
        ranking.UpdateRanking(Hash, TypeRanking.General, 0);
        Assert.Single(Calls(RankingPath));
        ranking.Reset();
        ranking.UpdateRanking(Hash, TypeRanking.General, 0);
        Assert.Equal(new List<(string, string)> { ("game", "Ruleta"), ("type", "general"), ("hash", Hash) }, Fields(Calls(RankingPath)[1]));
    }

    [Fact]
    public void A_players_ranking_is_fetched_every_time_by_service_nick_and_never_kept()
    {
        Reply(RankingPath, "[{\"type\":\"general\",\"data\":" + Rows + "}]");
        // An empty hash gives false and an empty map before any request is made.
        Assert.False(ranking.UpdateRanking("", "qz=ana=2", TypeRanking.General, out var none, 5));
        Assert.Empty(none);
        Assert.Empty(Site.Requests);
        Assert.True(ranking.UpdateRanking(Hash, "qz=ana=2", TypeRanking.General, out var mine, 5));
        Assert.True(ranking.UpdateRanking(Hash, "qz=ana=2", TypeRanking.General, out _, 5));
        // The third field carries only the middle part of the service nick: "qz=ana=2" is sent as
        // "ana".
        Assert.Equal(("longNick", "ana"), Fields(Calls(RankingPath)[0])[2]);
        Assert.Equal(2, Calls(RankingPath).Count);
        Assert.Single(mine[TypeRanking.General]);
        Assert.Empty(ranking.GetPlayersInRanking(TypeRanking.General));
    }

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
        // A failure is not remembered as an answer, so the same call goes to the site a second
        // time.
        ranking.UpdateRanking(Hash, TypeRanking.All, 0);
        Assert.Equal(2, Calls(RankingPath).Count);
    }
}
