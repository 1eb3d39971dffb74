/*
 * Covers the path from social and web view settings to the objects and static addresses that
 * Startup.ConfigureSocial sets. The first test stops at the loaded settings; the others build
 * AppSettings directly and look at what the set-up installed. The kit, the web view and the
 * manager addresses are all process-wide, so Dispose has to reset every one of them.
 */
using Engine;
using Engine.Platform;

namespace App.Tests.Settings;

/// <summary>The social network's and the web view's settings, and what the app sets up with them.</summary>
public sealed class SocialSettingsTests : IDisposable
{
    private readonly List<string> problems = new();

    public void Dispose()
    {
        // The general reset is followed by explicit ones for the social kit and the web view, so a
        // fake installed by one test is not met by the next.
        StaticState.ResetAll();
        SocialKit.Reset();
        WebView.Reset();
    }

    [Fact]
    public void The_social_addresses_and_the_user_agent_come_from_their_keys_with_defaults_for_the_name_and_the_agent()
    {
        // No file, arguments or variables, so these are pure defaults: the page name and user
        // agent have one, while the page address stays empty.
        var none = SettingsLoader.Load("/nonexistent/appsettings.json", [], problems, new Dictionary<string, string?>());
        Assert.Equal((FacebookLikeManager.DefaultBrandPageName, FacebookLikeManager.DefaultUserAgent, ""),
            (none.SocialBrandPageName, none.WebViewUserAgent, none.SocialBrandPageUrl));

        var s = SettingsLoader.Load("/nonexistent/appsettings.json",
            ["--Social:AppPageUrl=https://a.example.invalid/app", "--Social:SharePictureUrl=https://a.example.invalid/p.png",
             "--Social:BrandPageUrl=https://a.example.invalid/marca", "--Social:BrandPageName=Marca", "--WebView:UserAgent=agente/2"],
            problems, new Dictionary<string, string?>());

        Assert.Equal(("https://a.example.invalid/app", "https://a.example.invalid/p.png", "https://a.example.invalid/marca", "Marca", "agente/2"),
            (s.SocialAppPageUrl, s.SocialSharePictureUrl, s.SocialBrandPageUrl, s.SocialBrandPageName, s.WebViewUserAgent));
        Assert.Empty(problems);
    }

    [Fact]
    public void Without_the_stand_in_kit_the_web_view_is_the_unavailable_one_and_the_addresses_are_set()
    {
        // Leaves the kit setting at its default. The brand page's address and name must be handed
        // to the manager even though no social kit is available.
        Startup.ConfigureSocial(new AppSettings { SocialBrandPageUrl = "https://a.example.invalid/marca", SocialBrandPageName = "Marca" });
        Assert.IsType<UnavailableWebView>(WebView.Current);
        Assert.False(SocialKit.Current.IsAvailable);
        Assert.Equal(("https://a.example.invalid/marca", "Marca"), (FacebookLikeManager.BrandPageUrl, FacebookLikeManager.BrandPageName));
    }

    [Fact]
    public void With_the_stand_in_kit_the_web_view_simulates_the_page_and_the_posts_link_the_set_address()
    {
        // The single SocialKit value "fake" switches both the social kit and the web view to their
        // simulated forms.
        var local = new AppSettings { SiteBaseUrl = "http://127.0.0.1:9/", SocialKit = "fake",
            SocialBrandPageUrl = "http://127.0.0.1:9/pages/Tk5", SocialAppPageUrl = "http://127.0.0.1:9/apps/bingo" };
        Startup.ConfigureSocial(local);
        Assert.IsType<FakeSocialKit>(SocialKit.Current);
        Assert.IsType<FakeWebView>(WebView.Current);
        Assert.Equal("http://127.0.0.1:9/apps/bingo", FacebookShareManager.AppPageUrl);
    }
}
