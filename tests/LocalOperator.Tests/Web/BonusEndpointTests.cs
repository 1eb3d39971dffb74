/*
 * Claims each kind of free chips and compares the player's balance before and after. The daily,
 * install and social rewards go through the site with a login hash, while video views are reported
 * straight to host.RewardedViews. xUnit makes a new instance of the class for each test case, so
 * InitializeAsync gives each one a fresh host and the claims of one cannot affect the next. The
 * player object taken from the host is live: tests read payments from it and set its bonus dates
 * to move time.
 */
using System.Text.Json;
using LocalOperator.Accounts;
using LocalOperator.Web;

namespace LocalOperator.Tests;

/// <summary>The free chips the site pays: the daily series, the install gift per device, the social rewards and reported videos.</summary>
public sealed class BonusEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private OperatorHost host = null!;

    public async Task InitializeAsync() => host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());

    public async Task DisposeAsync() => await host.DisposeAsync();

    private async Task<string> Hash(string nick = "ana", string pass = "ana12345")
        => (await WebCalls.SiteLoginAsync(host, nick, pass)).GetProperty("hash").GetString()!;

    private async Task<JsonElement> Json(string key, params (string, string)[] fields)
        => JsonDocument.Parse(await WebCalls.PostAsync(host, key, fields)).RootElement.Clone();

    [Fact]
    public async Task The_daily_bonus_pays_the_days_of_the_series_once_a_day()
    {
        var hash = await Hash();
        var ana = host.Player("ana")!;
        var before = ana.Chips;

        var check = await Json("mobile_user_data_checkDailyBonus", ("hash", hash));
        // A "0" in res means the bonus can be claimed now; after the claim it turns to "1" and
        // remainingTime counts the seconds left.
        Assert.Equal(("0", 0), (check.GetProperty("res").GetString(), check.GetProperty("remainingTime").GetInt32()));
        Assert.Equal("100", await WebCalls.PostAsync(host, "mobile_user_data_getDailyBonus", ("hash", hash)));
        // The second claim of the day answers "0" chips, and the balance below has grown by 100
        // only.
        Assert.Equal("0", await WebCalls.PostAsync(host, "mobile_user_data_getDailyBonus", ("hash", hash)));
        Assert.Equal(before + 100, ana.Chips);

        check = await Json("mobile_user_data_checkDailyBonus", ("hash", hash));
        Assert.Equal("1", check.GetProperty("res").GetString());
        // A day is 86400 seconds; the ten below it allow for the time between the claim and this
        // check.
        Assert.InRange(check.GetProperty("remainingTime").GetInt32(), 86390, 86400);

        // a day due yesterday is still the series' next day
        ana.NextDailyBonusUtc = DateTime.UtcNow.AddHours(-20);
        // Due 20 hours ago is less than a whole day late, so the series goes on and its second day
        // pays 200.
        Assert.Equal("200", await WebCalls.PostAsync(host, "mobile_user_data_getDailyBonus", ("hash", hash)));
    }

    [Fact]
    public async Task A_bonus_left_a_whole_day_past_due_starts_the_series_again()
    {
        var hash = await Hash();
        var ana = host.Player("ana")!;
        ana.DailyBonusDay = 4;
        // Two days late is past the limit. Day 4 is set first so that a payment of the first day's
        // chips can only come from a restart.
        ana.NextDailyBonusUtc = DateTime.UtcNow.AddDays(-2);
        Assert.Equal("0", (await Json("mobile_user_data_checkDailyBonus", ("hash", hash))).GetProperty("res").GetString());
        Assert.Equal(BonusEndpoints.DailyChips[0].ToString(), await WebCalls.PostAsync(host, "mobile_user_data_getDailyBonus", ("hash", hash)));
    }

    [Fact]
    public async Task The_install_gift_is_open_for_a_device_until_it_is_claimed_once()
    {
        var hash = await Hash();
        var before = host.Player("ana")!.Chips;
        (string, string)[] form = [("device_id", "install-1"), ("hash", hash), ("game_id", "7")];
        // Here false means that this device has not claimed yet; the same question answers true
        // after the claim.
        Assert.False((await Json("userAppInstalled", form)).GetProperty("result").GetBoolean());
        Assert.True((await Json("appInstalledChipsAway", form)).GetProperty("result").GetBoolean());
        Assert.False((await Json("appInstalledChipsAway", form)).GetProperty("result").GetBoolean());
        Assert.True((await Json("userAppInstalled", form)).GetProperty("result").GetBoolean());
        // The claim is kept by device, so the same player with another device_id sees the gift
        // open again.
        Assert.False((await Json("userAppInstalled", ("device_id", "install-2"), ("hash", hash), ("game_id", "7"))).GetProperty("result").GetBoolean());
        // One gift in all, so the refused second claim added nothing.
        Assert.Equal(before + SiteState.InstallBonusChips, host.Player("ana")!.Chips);
    }

    [Fact]
    public async Task Like_and_share_pay_once_each_and_the_next_login_says_they_are_done()
    {
        // This hash is still used after the second login below, so a new login must not make it
        // invalid.
        var hash = await Hash();
        var first = await WebCalls.SiteLoginAsync(host, "ana", "ana12345");
        Assert.False(first.GetProperty("likeApp").GetBoolean());
        var before = host.Player("ana")!.Chips;

        Assert.True((await Json("fbkLike", ("hash", hash), ("game_id", "7"))).GetProperty("result").GetBoolean());
        Assert.False((await Json("fbkLike", ("hash", hash), ("game_id", "7"))).GetProperty("result").GetBoolean());
        Assert.True((await Json("fbkShare", ("hash", hash), ("game_id", "7"))).GetProperty("result").GetBoolean());

        var next = await WebCalls.SiteLoginAsync(host, "ana", "ana12345");
        Assert.True(next.GetProperty("likeApp").GetBoolean());
        Assert.True(next.GetProperty("shareApp").GetBoolean());
        // The repeated like adds nothing: one like and one share are paid.
        Assert.Equal(before + BonusEndpoints.LikeChips + BonusEndpoints.ShareChips, host.Player("ana")!.Chips);
    }

    /// <summary>
    /// Of these placements only "rewardedVideo" pays. A null placement is refused without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", true)]
    [InlineData("defaultVideoAndPictureZone", false)]
    [InlineData(null, false)]
    public void A_reported_view_of_the_rewarded_placement_pays_the_player_it_names(string? placement, bool paid)
    {
        var ana = host.Player("ana")!;
        var before = ana.Chips;
        // The player is named by the account id written as text, and the result says whether chips
        // were paid.
        Assert.Equal(paid, host.RewardedViews.Report(ana.Id.ToString(), placement, DateTime.UtcNow));
        Assert.Equal(before + (paid ? RewardedViews.ChipsPerView : 0), ana.Chips);
    }

    [Fact]
    public void Reported_views_pay_one_per_view_length_a_bounded_number_a_day_and_nothing_for_an_unknown_player()
    {
        var id = host.Player("ana")!.Id.ToString();
        // The time is passed in, so the test does not depend on the clock. Starting at 10:00 UTC
        // leaves 840 minutes of the same date for the one-minute steps below.
        var t = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        Assert.True(host.RewardedViews.Report(id, "rewardedVideo", t));
        // One second after a paid view is too soon for another, while the minute used in the loop
        // is enough.
        Assert.False(host.RewardedViews.Report(id, "rewardedVideo", t.AddSeconds(1)));
        // Starts at 1 for the first report. The loop then makes DailyCap + 4 more, so five of them
        // must be refused.
        int paid = 1;
        for (int i = 1; i < RewardedViews.DailyCap + 5; i++)
            if (host.RewardedViews.Report(id, "rewardedVideo", t.AddMinutes(i))) paid++;
        Assert.Equal(RewardedViews.DailyCap, paid);
        // The same hour on the next day pays again, although the cap was reached the day before.
        Assert.True(host.RewardedViews.Report(id, "rewardedVideo", t.AddDays(1)));
        Assert.False(host.RewardedViews.Report("999999", "rewardedVideo", t));
        // A nick is not accepted in place of the id. Two days later neither the cap nor the
        // spacing can be the cause of the refusal.
        Assert.False(host.RewardedViews.Report("ana", "rewardedVideo", t.AddDays(2)));
    }
}
