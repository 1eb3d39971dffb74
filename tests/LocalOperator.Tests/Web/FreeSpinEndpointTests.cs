/*
 * Drives the free-spin endpoints over HTTP and checks each reply against the player's chips and
 * spin stage inside the host. Hash logs a player in and returns the session hash, and Json posts
 * that hash, or a spin's token, as the form field "hash". The order of calls matters: a spin has
 * to be used before its token can be confirmed, and chips move only at the confirmation. xUnit
 * creates an instance per test and InitializeAsync starts a host for each, so a spin used up in
 * one test is still available in the next.
 */
using System.Text.Json;
using LocalOperator.Web;

namespace LocalOperator.Tests;

/// <summary>The free spin as the site keeps it: available, spun with a token, confirmed once, counting down.</summary>
public sealed class FreeSpinEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so the tests can treat
    /// it as set.
    /// </summary>
    private OperatorHost host = null!;

    public async Task InitializeAsync() => host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());

    public async Task DisposeAsync() => await host.DisposeAsync();

    private async Task<string> Hash(string nick, string pass)
        => (await WebCalls.SiteLoginAsync(host, nick, pass)).GetProperty("hash").GetString()!;

    /// <summary>
    /// A reply that is not JSON makes Parse throw, so calls expected to fail go through
    /// WebCalls.PostAsync and are read as plain text.
    /// </summary>
    private async Task<JsonElement> Json(string path, string value)
        => JsonDocument.Parse(await WebCalls.PostAsync(host, path, ("hash", value))).RootElement.Clone();

    [Fact]
    public async Task A_spin_goes_from_available_to_spun_to_confirmed_once_and_counts_down()
    {
        var hash = await Hash("ana", "ana12345");
        var ana = host.Player("ana")!;
        // Taken before the spin, because both later balance checks are relative to it.
        var chips = ana.Chips;

        var check = await Json("roulette/getFreeSpinRemainingTime", hash);
        Assert.Equal("1", check.GetProperty("res").GetString());
        Assert.Equal(0, check.GetProperty("remainingTime").GetInt32());

        var use = await Json("roulette/useFreeSpin", hash);
        int prize = use.GetProperty("res").GetInt32();
        string token = use.GetProperty("hash").GetString()!;
        Assert.Contains(prize, FreeSpins.Prizes);
        Assert.Equal(FreeSpins.Stage.Spun, host.FreeSpins.StageOf(ana, DateTime.UtcNow));
        // Using the spin only announces the prize; the balance must not move until setUsedSpin.
        Assert.Equal(chips, ana.Chips);

        // the countdown runs from the spin, while the prize waits for its token
        var after = await Json("roulette/getFreeSpinRemainingTime", hash);
        Assert.Equal("0", after.GetProperty("res").GetString());
        // The cool-down is four hours, 14400 seconds, so 14395 to 14400 passes and leaves five
        // seconds for the calls in between.
        Assert.InRange(after.GetProperty("remainingTime").GetInt32(), 4 * 3600 - 5, 4 * 3600);
        Assert.Contains("Error", await WebCalls.PostAsync(host, "roulette/useFreeSpin", ("hash", hash)));

        // The "hash" field carries the spin's token here, not the session hash.
        var set = await Json("roulette/setUsedSpin", token);
        Assert.Equal(ana.Id, set.GetProperty("user_id").GetInt32());
        Assert.Equal(chips + prize, set.GetProperty("chips").GetInt64());
        Assert.Equal(chips + prize, ana.Chips);
        Assert.Equal(FreeSpins.Stage.Confirmed, host.FreeSpins.StageOf(ana, DateTime.UtcNow));

        // Sending the same token again must give an error and leave the balance alone, so a
        // repeated confirmation pays nothing.
        Assert.Contains("Error", await WebCalls.PostAsync(host, "roulette/setUsedSpin", ("hash", token)));
        Assert.Equal(chips + prize, ana.Chips);
    }

    [Theory]
    [InlineData("roulette/getFreeSpinRemainingTime")]
    [InlineData("roulette/useFreeSpin")]
    [InlineData("roulette/setUsedSpin")]
    public async Task A_call_without_a_session_or_token_answers_200_with_an_error_text(string path)
    {
        // Posts directly because WebCalls.PostAsync returns only the body, and the status matters
        // here: the error comes with 200.
        using var http = new HttpClient();
        using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("hash", "made-up")]);
        using var reply = await http.PostAsync(host.WebBaseUrl + path, form);
        Assert.Equal(200, (int)reply.StatusCode);
        Assert.Contains("Error", await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Each_player_has_a_spin_of_their_own_and_a_test_can_make_one_due()
    {
        var ana = await Hash("ana", "ana12345");
        var demo = await Hash("demo", "demo1234");
        host.FreeSpins.SetNextPrize(10000);
        var use = await Json("roulette/useFreeSpin", ana);
        Assert.Equal(10000, use.GetProperty("res").GetInt32());
        Assert.Equal("1", (await Json("roulette/getFreeSpinRemainingTime", demo)).GetProperty("res").GetString());

        // A zero wait makes the used spin available at once, so the test need not sit out the
        // cool-down.
        host.FreeSpins.MakeDue(host.Player("ana")!, TimeSpan.Zero);
        Assert.Equal("1", (await Json("roulette/getFreeSpinRemainingTime", ana)).GetProperty("res").GetString());
        // the old token was replaced by the new spin's; it pays nothing any more once a new spin is used
        var second = await Json("roulette/useFreeSpin", ana);
        Assert.Contains("Error", await WebCalls.PostAsync(host, "roulette/setUsedSpin", ("hash", use.GetProperty("hash").GetString()!)));
        Assert.DoesNotContain("Error", await WebCalls.PostAsync(host, "roulette/setUsedSpin", ("hash", second.GetProperty("hash").GetString()!)));
    }

    [Fact]
    public async Task With_spins_not_due_at_start_the_first_one_waits_the_cool_down()
    {
        var options = OperatorFixture.FastOptions();
        options.FreeSpinsDueAtStart = false;
        options.FreeSpinCooldown = TimeSpan.FromSeconds(90);
        await using var other = await OperatorHost.StartAsync(options);
        var hash = (await WebCalls.SiteLoginAsync(other, "demo", "demo1234")).GetProperty("hash").GetString()!;
        var check = JsonDocument.Parse(await WebCalls.PostAsync(other, "roulette/getFreeSpinRemainingTime", ("hash", hash))).RootElement;
        Assert.Equal("0", check.GetProperty("res").GetString());
        // The wait starts at 90 seconds, and five seconds are allowed for login and the call.
        Assert.InRange(check.GetProperty("remainingTime").GetInt32(), 85, 90);
    }
}
