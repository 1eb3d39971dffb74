/*
 * Tests the loader that fetches a player's profile and hands it to a callback. Constructing a
 * PlayerProfileLoader starts the request and puts an entry in the static refList, which goes away
 * once the answer is dealt with, good or bad. Load relies on this: it runs the host until the list
 * is empty, and then the tests look at the answers, the popups, the request or the log.
 */
using System.Net;
using Bingo.Tests.Net;
using Bingo.Tests.Shell;
using Bridge.Interfaces.Logger;
using Bridge.Model.PlayerInfo;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;
using static Bingo.Tests.Net.LoopbackSite;

namespace Bingo.Tests.Social;

public sealed class ProfileLoaderTests : ShellTestBase
{
    private const string Hash = "HASHprofile77";
    private string reply = "{}";
    private int status = 200;
    private readonly LoopbackSite site;
    private readonly List<PlayerInfo> answers = new();

    public ProfileLoaderTests()
    {
        // Both fields are read at request time, so a test only has to set them before it calls
        // Load.
        site = new LoopbackSite(_ => Text(reply, status));
        UrlsMobile.BaseUrlOverride = site.Url("/");
        UrlsMobile.Instance.Load();
    }

    public override void Dispose()
    {
        site.Dispose();
        base.Dispose();
    }

    private void Load(string longNick)
    {
        _ = new PlayerProfileLoader(Hash, longNick, answers.Add);
        // The list is static, so this also requires that no earlier loader is still pending.
        Assert.Single(PlayerProfileLoader.refList);
        Assert.True(Host.RunUntil(() => PlayerProfileLoader.refList.Count == 0), "the profile answer");
    }

    [Theory]
    [InlineData("qz=ana=123", "ana")]
    [InlineData("fb=Lucia=555", "fb=Lucia=555")]
    public void The_request_posts_the_service_nick_and_the_hash_to_the_profile_url(string longNick, string sent)
    {
        Load(longNick);
        var request = Assert.Single(site.Requests);
        Assert.Equal("/mobile/profiles/getProfile", request.Path);
        // Splitting on "=" works because the values are encoded: the signs inside fb=Lucia=555
        // arrive escaped and UrlDecode restores them. A dictionary is compared, so the order of
        // the fields is not checked.
        var fields = request.Body.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => WebUtility.UrlDecode(p[1]));
        Assert.Equal(new Dictionary<string, string> { ["longnick"] = sent, ["hash"] = Hash }, fields);
    }

    /// <summary>
    /// Gender 0 maps to generos.m, 1 and 2 to generos.f. The hall id arrives as text: "58" becomes
    /// 58, while an empty or non-numeric one becomes 0 without failing the profile.
    /// </summary>
    [Theory]
    [InlineData(0, "58", "generos.m", 58)]
    [InlineData(1, "", "generos.f", 0)]
    [InlineData(2, "x1", "generos.f", 0)]
    public void A_readable_profile_maps_gender_and_hall(int gender, string hallId, string genderTag, int hall)
    {
        reply = "{\"nick\":\"ana\",\"gender\":" + gender + ",\"hallId\":\"" + hallId + "\",\"level\":7,\"wonChips\":900,"
                + "\"trophies\":[{\"position\":1,\"month\":\"5\",\"year\":2020}],\"address\":{\"phone\":\"1\"}}";
        Load("qz=ana=1");
        var p = Assert.Single(answers);
        Assert.Equal(("ana", Translator.GetTagText(genderTag), hall, 7, 900), (p.nick, p.gender, p.hallId, p.level, p.wonChips));
        // A missing date is no error and leaves DateTime.MinValue, unlike a date that can't be
        // read, which fails the whole profile.
        Assert.Equal(DateTime.MinValue, p.date);
        Assert.Equal(1, Assert.Single(p.trophies!).position);
        Assert.Equal("1", p.address!.phone);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "Banned!")]
    [InlineData(200, "not json")]
    [InlineData(200, "")]
    [InlineData(200, "{\"nick\":\"ana\",\"date\":\"yesterday-ish\"}")]
    public void A_failed_or_unreadable_answer_raises_the_popup_and_never_calls_back(int code, string body)
    {
        status = code;
        reply = body;
        // Waiting on refList rather than on the callback matters here, since the callback never
        // runs. The first row has valid JSON, so status 500 alone must be enough to fail.
        Load("qz=ana=1");
        Assert.Empty(answers);
        var popup = Assert.Single(PopUpManager.OpenedPopups());
        Assert.Equal(Translator.GetTagText(PlayerProfileLoader.ErrorTag), popup.lblBody!.Text);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(Hash, StringComparison.Ordinal));
    }

    [Fact]
    public void A_date_that_does_not_parse_is_logged_by_the_adapter()
    {
        reply = "{\"nick\":\"ana\",\"date\":\"31/31/2020\"}";
        Load("qz=ana=1");
        Assert.True(Log.Has(Level.ERROR, "PlayerProfileAdapter::GetPlayerInfo"));
    }

    [Fact]
    public void Two_pending_requests_each_answer_their_own_caller()
    {
        reply = "{\"nick\":\"ana\",\"date\":\"2020-05-01T10:00:00\"}";
        var first = new List<PlayerInfo>();
        var second = new List<PlayerInfo>();
        _ = new PlayerProfileLoader(Hash, "qz=ana=1", first.Add);
        _ = new PlayerProfileLoader(Hash, "qz=ana=1", second.Add);
        // Both loaders are counted before the host runs, so they are pending together. They ask
        // for the same nick, and each callback must still get exactly one answer.
        Assert.Equal(2, PlayerProfileLoader.refList.Count);
        Assert.True(Host.RunUntil(() => PlayerProfileLoader.refList.Count == 0));
        Assert.Equal(new DateTime(2020, 5, 1, 10, 0, 0), Assert.Single(first).date);
        Assert.Single(second);
    }
}
