/*
 * Follows the rewarded video settings from command-line keys through SettingsLoader to the network
 * that Startup installs. Both the chosen network and the game id live in static state, so Dispose
 * resets them after each test. Problems found while loading gather in one list per test.
 */
using Engine.Platform;

namespace App.Tests.Settings;

/// <summary>The video network's settings, and the network the app sets up with them.</summary>
public sealed class AdsSettingsTests : IDisposable
{
    private readonly List<string> problems = new();

    public void Dispose()
    {
        StaticState.ResetAll();
        RewardedVideo.Reset();
    }

    /// <summary>
    /// The missing file and the empty environment leave the arguments as the only source, so
    /// anything not passed shows its built-in default.
    /// </summary>
    private AppSettings Load(params string[] args)
        => SettingsLoader.Load("/nonexistent/appsettings.json", args, problems, new Dictionary<string, string?>());

    [Fact]
    public void Without_settings_there_is_no_network()
    {
        var none = Load();
        Assert.Equal(("unavailable", "", 3, 30), (none.AdsKit, none.AdsGameId, none.AdsReadySeconds, none.AdsCooldownSeconds));
        Startup.ConfigureRewardedVideo(none);
        Assert.IsType<UnavailableRewardedVideo>(RewardedVideo.Current);
    }

    [Fact]
    public void The_fake_takes_its_delays_and_the_app_its_game_id_from_the_keys()
    {
        var s = Load("--Ads:Kit=fake", "--Ads:GameId=1234567", "--Ads:ReadySeconds=0", "--Ads:CooldownSeconds=90");
        Startup.ConfigureRewardedVideo(s);
        var fake = Assert.IsType<FakeRewardedVideo>(RewardedVideo.Current);
        // The delays belong to the fake, but the game id is read from EngineAdsManager. A ready
        // delay of 0 is accepted.
        Assert.Equal((0.0, 90.0, "1234567"), (fake.ReadySeconds, fake.CooldownSeconds, EngineAdsManager.AdsGameId));
        Assert.Empty(problems);
    }

    [Fact]
    public void A_delay_out_of_range_is_reported_and_the_default_stands()
    {
        // A negative cooldown is dropped for the default of 30 rather than clamped to 0.
        var s = Load("--Ads:CooldownSeconds=-5");
        Assert.Equal(30, s.AdsCooldownSeconds);
        Assert.Single(problems);
    }
}
