/*
 * Checks how NickManager maps long nicks such as "qz=Ana=5" to short ones that are unique yet
 * display as the plain nick. Uniqueness rests on invisible prefixes drawn from the static counter
 * AseguraNickRS.cntAmigos. A nick can be held as player, as friend or as both; once released it
 * waits in a bounded queue, where it can still be looked up or taken back with the same short
 * nick. Since the counter is static, the checks on its value rely on each test starting from fresh
 * state.
 */
using Engine;
using ZEB.Platform.Managers.Nick;

namespace Bingo.Tests.Net;

[Collection("Net")]
public sealed class NickTests : NetTest
{
    private readonly NickManager nicks;

    public NickTests()
    {
        nicks = new SceneObject("nicks").AddComponent<NickManager>();
    }

    /// <summary>
    /// Builds the expected prefix from character codes, since the characters themselves cannot be
    /// seen in source.
    /// </summary>
    private static string Prefix(params int[] codes) => new(codes.Select(c => (char)c).ToArray());

    /// <summary>
    /// A decimal digit d becomes the character with code 14 + d, so 1234 gives 15, 16, 17, 18. Only
    /// the last four digits count: 10001 gives the prefix of 0001, so prefixes repeat after 10,000.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 14, 14, 14, 14 })]
    [InlineData(1234, new[] { 15, 16, 17, 18 })]
    [InlineData(10001, new[] { 14, 14, 14, 15 })]
    public void Prefixes_are_four_invisible_digits(int counter, int[] codes)
        => Assert.Equal(Prefix(codes), AseguraNickRS.IntNoPrintable(counter));

    [Fact]
    public void Two_long_nicks_with_the_same_nick_get_different_short_nicks_that_show_the_same()
    {
        var a = nicks.AddPlayer("qz=Ana=5");
        var b = nicks.AddPlayer("fb=Ana=9");
        Assert.NotEqual(a, b);
        Assert.Equal("Ana", nicks.GetStrippedNick("qz=Ana=5"));
        Assert.Equal("Ana", nicks.GetStrippedNick("fb=Ana=9"));
        Assert.Equal("fb=Ana=9", nicks.GetLongNick(b));
    }

    [Fact]
    public void Registering_a_player_again_as_friend_keeps_the_short_nick_and_advances_once()
    {
        var asPlayer = nicks.AddPlayer("qz=Ana=5");
        Assert.Equal(asPlayer, nicks.AddFriend("qz=Ana=5"));
        // The second registration finds the existing entry and uses up no prefix, so the counter
        // stands at 1 rather than 2.
        Assert.Equal(1, AseguraNickRS.cntAmigos);
    }

    [Fact]
    public void The_31st_release_evicts_the_first_and_a_nick_registered_again_in_time_keeps_its_short_nick()
    {
        // Released first, so it is the oldest in the queue and the first candidate for eviction.
        var keep = nicks.AddPlayer("qz=keep=0");
        nicks.RemovePlayer("qz=keep=0");
        for (var i = 1; i <= 31; i++)
        {
            nicks.AddPlayer("qz=p" + i + "=" + i);
            nicks.RemovePlayer("qz=p" + i + "=" + i);
            // Registering it again halfway must take it out of the queue. Had it stayed, the
            // release of p30 would have made 31 entries and evicted it.
            if (i == 15) Assert.Equal(keep, nicks.AddPlayer("qz=keep=0"));
        }
        Assert.Equal(keep, nicks.GetShortNick("qz=keep=0"));
        // The queue holds 30, so the release of p31 pushes out p1 while p2 remains the oldest that
        // can still be found.
        Assert.ThrowsAny<Exception>(() => nicks.GetShortNick("qz=p1=1"));
        Assert.Equal("qz=p2=2", nicks.GetLongNick(nicks.GetShortNick("qz=p2=2")));
    }

    [Fact]
    public void A_nick_released_twice_is_queued_once()
    {
        nicks.AddPlayer("qz=a=1");
        nicks.RemovePlayer("qz=a=1");
        nicks.RemovePlayer("qz=a=1");
        Assert.Equal(1, nicks.QueuedCount);
    }

    [Fact]
    public void A_prefix_that_comes_round_while_still_in_use_moves_to_the_next_free_one()
    {
        var first = nicks.AddPlayer("qz=Ana=1");
        // Turns the counter back to imitate a full round: the second nick is offered the prefix
        // that the first still holds, and must get another.
        AseguraNickRS.cntAmigos = 0;
        var second = nicks.AddPlayer("fb=Ana=2");
        Assert.NotEqual(first, second);
        Assert.Equal("qz=Ana=1", nicks.GetLongNick(first));
        Assert.Equal("fb=Ana=2", nicks.GetLongNick(second));
    }

    [Fact]
    public void Reset_releases_players_and_keeps_friends()
    {
        var both = nicks.AddPlayer("qz=both=1");
        nicks.AddFriend("qz=both=1");
        nicks.AddPlayer("qz=solo=2");
        // Only the player hold is dropped: "solo" goes to the queue, while "both" is still held as
        // a friend.
        nicks.Reset();
        Assert.Equal(both, nicks.GetShortNick("qz=both=1"));
        Assert.Throws<KeyNotFoundException>(() => nicks.RemovePlayer("qz=nobody=3"));
        nicks.RemoveFriend("qz=both=1");
        // One entry is "solo" from the reset, the other "both" after its last hold was removed.
        Assert.Equal(2, nicks.QueuedCount);
    }

    /// <summary>
    /// A leading star bypasses the mapping in both directions. Otherwise each lookup takes just its
    /// own form, so a plain nick or a long nick in the wrong place throws.
    /// </summary>
    [Fact]
    public void Star_nicks_pass_unchanged_and_the_wrong_kind_fails()
    {
        Assert.Equal("*bot", nicks.AddPlayer("*bot"));
        Assert.Equal("*bot", nicks.GetShortNick("*bot"));
        Assert.Equal("*bot", nicks.GetLongNick("*bot"));
        Assert.Equal("*bot", nicks.GetStrippedNick("*bot"));
        Assert.ThrowsAny<Exception>(() => nicks.GetShortNick("Ana"));
        Assert.ThrowsAny<Exception>(() => nicks.GetLongNick("qz=Ana=5"));
        Assert.ThrowsAny<Exception>(() => nicks.AddPlayer("Ana"));
    }

    [Theory]
    [InlineData("30:12:5:1000:40")]
    [InlineData("x /qz=ana=5/g y")]
    public void MaskNick_gives_its_text_back(string text) => Assert.Equal(text, nicks.MaskNick(text));

    /// <summary>
    /// The qz site is special: its service and reduced forms are the bare nick, while fb keeps the
    /// whole text or drops just the id. Without an equals sign the first two return the input and
    /// the last two return empty text.
    /// </summary>
    [Theory]
    [InlineData("qz=Ana=5", "Ana", "Ana", "Ana", "qz")]
    [InlineData("fb=Ana=9", "fb=Ana=9", "fb=Ana", "Ana", "fb")]
    [InlineData("qzAna", "qzAna", "qzAna", "", "")]
    public void Long_nick_parsers(string longNick, string service, string reduced, string main, string site)
    {
        Assert.Equal(service, NickManager.GetServiceNickFromLongNick(longNick));
        Assert.Equal(reduced, NickManager.GetReducedLongNick(longNick));
        Assert.Equal(main, NickManager.GetMainNick(longNick));
        Assert.Equal(site, NickManager.GetSiteFromLongNick(longNick));
    }
}
