/*
 * Pins down the sample data that mock services hand out for the translator, messages, gifts,
 * avatars, black list and rankings. Each test calls a generator directly and compares counts,
 * order and the links between entries, with no scene opened. The exact numbers matter, because a
 * change in the sample data should show up here.
 */
using ZEB.Platform.Avatar.Mock;
using ZEB.Platform.Managers.Friends.BlackList.Mock;
using ZEB.Platform.MessageCenter.Mocks;
using ZEB.Platform.MessageCenter.Utils;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Ranking.Mock;

namespace Bingo.Tests.DevTools;

public sealed class MockServicesTests : BingoTestBase
{
    [Fact]
    public void The_translator_mock_answers_tags_with_themselves_in_Spanish_and_nothing_else()
    {
        // Replaces the engine behind the static Translator, so the calls below reach the mock.
        Translator.SetTranslatorEngine(new TranslatorEngineMock());

        Assert.Equal("generales.cabeceraPopupsGenericos", Translator.GetTagText("generales.cabeceraPopupsGenericos"));
        Assert.Equal("es", Translator.LangCode());
        Assert.True(new TranslatorEngineMock().IsLoaded);
        // Members the mock does not support throw, so a caller that needs them fails visibly and
        // gets no made-up value.
        Assert.Throws<NotImplementedException>(() => Translator.FilterUrl("http://a.example/x"));
        Assert.Throws<NotImplementedException>(() => Translator.GetTexts());
    }

    [Fact]
    public void The_messages_run_one_to_six_and_sort_newest_first_with_same_day_ties_by_id()
    {
        var messages = new MessagesGenerator().GetMessages();

        // Checked before sorting, because Sort reorders this same list in place.
        Assert.Equal(["1", "2", "3", "4", "5", "6"], messages.Select(m => m.Identifier));
        Assert.All(messages, m => Assert.Equal(885, m.Body!.Length));
        Assert.Single(messages.Select(m => m.To).Distinct());
        Assert.Equal(6, messages.Select(m => m.From).Distinct().Count());
        Assert.Equal([true, true, false, false, false, false], messages.Select(m => m.WasRead));
        messages.Sort(MessageUtils.Compare);
        // The order is exactly reversed: later days come first, and within one day the higher id
        // does.
        Assert.Equal(["6", "5", "4", "3", "2", "1"], messages.Select(m => m.Identifier));
    }

    [Fact]
    public void The_gifts_are_read_from_their_text_with_the_blank_before_the_time()
    {
        var gifts = new MessagesGenerator().GetGifts();

        Assert.Equal([200, 100], gifts.Select(g => g.GiftValue));
        Assert.Equal([false, true], gifts.Select(g => g.CanResend));
        // The source text has a blank before the time; the hour must still be read, and the result
        // marked as UTC.
        Assert.Equal(new DateTime(2012, 11, 12, 2, 0, 0, DateTimeKind.Utc), gifts[0].Date);
        Assert.Equal(DateTimeKind.Utc, gifts[1].Date.Kind);
        // The two gifts come from different senders but go to the same player.
        Assert.NotEqual(gifts[0].From, gifts[1].From);
        Assert.Equal(gifts[0].To, gifts[1].To);
    }

    [Fact]
    public void The_default_avatars_are_padded_to_43_but_the_last_and_the_black_list_repeats_one_player_on_the_own_site()
    {
        var nicks = AvatarConnectionMock.GetDefaultsAvatarsNicks();
        Assert.Equal(8, nicks.Count);
        // The first seven names are filled up to the fixed length; the eighth must carry no
        // trailing blanks.
        Assert.All(nicks.Take(7), n => Assert.Equal(AvatarConnectionMock.PaddedLength, n.Length));
        Assert.Equal(nicks[7].TrimEnd(), nicks[7]);
        Assert.True(AvatarConnectionMock.SelectDefaultAvatar(nicks[0]));

        var blocked = BlackListMock.GetBlackList();
        Assert.Equal(6, blocked.Count);
        Assert.Equal(5, blocked.Count(n => n.StartsWith("fb=", StringComparison.Ordinal)));
        var own = blocked.Single(n => n.StartsWith("qz=", StringComparison.Ordinal));
        // Cutting the three characters of "qz=" leaves the bare id, which must also be listed
        // under "fb=". The six entries therefore name one player twice.
        Assert.Contains("fb=" + own[3..], blocked);
    }

    [Fact]
    public void The_rankings_share_their_leaders()
    {
        var monthly = RankingGenerator.GetMonthlyRanking();
        var general = RankingGenerator.GetGeneralRanking();
        var friends = RankingGenerator.GetFriendsRanking();

        // The monthly list jumps from the top three to places 3679 to 3681, so positions must not
        // be taken for list indexes.
        Assert.Equal([1, 2, 3, 3679, 3680, 3681], monthly.Select(r => r.Position));
        Assert.Equal([24360000, 5836500, 5040000, 250000, 150000, 0, 0, 0], general.Select(r => r.Chips));
        Assert.Equal([(1, 24360000), (2, 0)], friends.Select(r => (r.Position, r.Chips)));
        // The same three names lead the monthly and general lists, and the first of them also
        // leads the friends.
        Assert.Equal(monthly.Take(3).Select(r => r.PlayerName), general.Take(3).Select(r => r.PlayerName));
        Assert.Equal(monthly[0].PlayerName, friends[0].PlayerName);
        Assert.All(general, r => Assert.Equal("", r.Nick));
        // IsType refuses subclasses, so the entries must be plain RankingPlayer objects.
        Assert.All(general, r => Assert.IsType<ZEB.Platform.Ranking.RankingPlayer>(r));
    }
}
