using Bridge.Model.Shared;
using Engine;
using Engine.Platform;

namespace Bingo.Tests.Social;

/// <summary>The brand page's like: the permission check, the page in the web view, the likes check and the reward.</summary>
public sealed class FacebookLikeManagerTests : SocialTestBase
{
    private const string Granted = "{\"data\":[{\"permission\":\"email\",\"status\":\"granted\"},{\"permission\":\"user_likes\",\"status\":\"granted\"}]}";
    private readonly ScriptedWebView web = new();

    public FacebookLikeManagerTests()
    {
        WebView.Current = web;
        // The blank in the address matters: the opening test expects it to be loaded as
        // Mi%20Marca, which shows that the manager escapes it.
        FacebookLikeManager.BrandPageUrl = "https://social.example.invalid/pages/Mi Marca";
        FacebookLikeManager.BrandPageName = "Tk5";
        SharedData.MyHash = "session-hash-2";
        SharedData.Chips = 900;
        SiteReply = "{\"result\":true,\"msg\":\"\"}";
        SocialUserLoggedIn();
    }

    public override void Dispose()
    {
        WebView.Reset();
        base.Dispose();
    }

    private static FacebookLikeManager Likes => FacebookLikeManager.Instance;

    /// <summary>
    /// Scripts the permission answer before pressing the button, because the request leaves as part
    /// of that flow. It then waits for the manager to publish its view and runs two more frames
    /// before handing it over. With the default answer no login is needed.
    /// </summary>
    private WebViewObjectConCerrar OpenPage(string permissions = Granted)
    {
        Kit.AnswerGraph("/me/permissions", permissions);
        Likes.InitLikeFromButton();
        Pump(() => Likes.webViewObject is not null, "the page view");
        Host.Step(2);
        return Likes.webViewObject!;
    }

    [Fact]
    public void With_the_permission_granted_the_page_opens_in_the_same_flow_inside_the_margins()
    {
        var view = OpenPage();

        Assert.DoesNotContain(Kit.Calls, c => c.StartsWith("LogIn", StringComparison.Ordinal));
        // The order is part of the check: the view gets its margins before it becomes visible and
        // loads. On a 1280 by 720 screen a tenth of each side gives 128 and 72.
        Assert.Equal(["Open", "Layout:0,0,0,0", "Layout:128,72,128,72", "Visible:True", "Load:https://social.example.invalid/pages/Mi%20Marca"], web.Calls);
        Assert.Equal(FacebookLikeManager.DefaultUserAgent, view.UserAgent);
        Assert.Equal("WebViewObjectConCerrar", view.Owner.Name);
    }

    [Theory]
    [InlineData("{\"data\":[{\"permission\":\"user_likes\",\"status\":\"declined\"}]}")]
    [InlineData("{\"data\":[]}")]
    [InlineData("not json")]
    public void A_missing_or_declined_permission_is_asked_for_and_a_refusal_opens_nothing(string permissions)
    {
        Kit.AnswerGraph("/me/permissions", permissions);
        // The login succeeds but hands back the token already held, so it adds no like permission.
        // That is how a refusal looks here: a completed login, not an error.
        Kit.AnswerNextLogin(SocialLoginResult.Granted(Kit.CurrentAccessToken!), leaveLoggedIn: true);
        Likes.InitLikeFromButton();
        Pump(() => Kit.Calls.Contains("LogIn:email,user_friends,user_likes"), "the permission login");
        // Extra frames give a wrongly opened page time to show up before the absence checks.
        Host.Step(5);

        Assert.Null(Likes.webViewObject);
        Assert.Empty(web.Calls);
        // The stored continuation must be gone after a refusal too, or a later login could run it.
        Assert.Null(Manager.wfb);
    }

    [Fact]
    public void A_granted_permission_login_goes_on_to_the_page()
    {
        // No login answer is scripted, so this relies on the kit's default login granting the like
        // permission.
        Kit.AnswerGraph("/me/permissions", "{\"data\":[]}");
        Likes.InitLikeFromButton();
        Pump(() => Likes.webViewObject is not null, "the page after the permission login");
        Assert.Contains("LogIn:email,user_friends,user_likes", Kit.Calls);
    }

    [Fact]
    public void Closing_the_page_checks_the_likes_once_and_a_like_offers_the_reward_claimed_only_on_its_button()
    {
        // The liked page comes second, so the search has to go past the first entry. The paging
        // link carries a token, which the last assertion requires to stay out of what is recorded.
        Kit.AnswerGraph("/me/likes", "{\"data\":[{\"name\":\"Otra\",\"id\":\"1\"},{\"name\":\"Tk5\",\"id\":\"2\"}],\"paging\":{\"next\":\"https://graph.example.invalid/me/likes?access_token=SECRET-IN-PAGING\"}}");
        var view = OpenPage();
        // Counted now because only requests made after this point matter to the claim.
        var siteCalls = Site.Requests.Count;

        view.Close();
        // A second close must not start another likes check, which would show as two /me/likes
        // paths and perhaps two popups.
        view.Close();
        Pump(() => PopUps.Shown.Count > 0, "the reward popup");
        Host.Step(3);

        Assert.Single(Kit.GraphPaths, p => p == "/me/likes");
        Assert.True(view.IsDestroyed);
        Assert.Contains("Close", web.Calls);
        Assert.Single(AnalyticsRecorder.Hits, h => h.Kind == "custom" && h.Name == "FacebookLike" && Equals(h.Fields["chips"], 900));
        Assert.Single(AnalyticsRecorder.Hits, h => h.Kind == "event" && h.Name == "FreeChips/Complete/FacebookLike");
        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal((T("mensajeDeSistema.yaTeGusta"), "recoger premio", "generales.cabeceraEstandar", false),
            (popup.Text, popup.AcceptText, popup.Header, popup.HasCancelButton));
        // Showing the popup claims nothing; the request leaves only after Accept is called below.
        Assert.Equal(siteCalls, Site.Requests.Count);

        popup.Accept!();
        Pump(() => Site.Requests.Count > siteCalls, "the reward claim");
        var claim = Site.Requests.Last();
        Assert.EndsWith("/fbkLike", claim.Path);
        Assert.Equal("hash=session-hash-2", claim.Body);
        // The balance held locally stays at 900 after the claim is sent; this flow does not add
        // the reward itself.
        Assert.Equal(900, SharedData.Chips);
        AssertNowhere("SECRET-IN-PAGING");
    }

    /// <summary>
    /// The cases are a name differing only in case (tk5 against Tk5), an answer with no data list,
    /// and a list holding a null entry. None may throw or count as a like.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"name\":\"tk5\",\"id\":\"2\"}]}")]
    [InlineData("{\"paging\":{}}")]
    [InlineData("{\"data\":[null]}")]
    public void A_like_list_without_the_page_in_its_exact_name_offers_nothing(string likes)
    {
        Kit.AnswerGraph("/me/likes", likes);
        OpenPage().Close();
        // No popup is expected, so the wait is on the stored answer; the frames after it leave
        // time for a wrong popup.
        Pump(() => Likes.likes is not null, "the likes answer");
        Host.Step(3);
        Assert.Empty(PopUps.Shown);
        Assert.DoesNotContain(AnalyticsRecorder.Hits, h => h.Name.Contains("FacebookLike", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_likes_request_counts_as_not_liked()
    {
        Kit.FailGraph("/me/likes", "network down");
        OpenPage().Close();
        Pump(() => Likes.likes is not null, "the likes answer");
        // A failure is stored as an empty list, not null, so code waiting for the answer still
        // finishes.
        Assert.Empty(Likes.likes!.data);
        Host.Step(3);
        Assert.Empty(PopUps.Shown);
    }

    [Fact]
    public void The_close_button_sits_over_the_pages_top_right_corner_and_closes_it_with_one_check()
    {
        Kit.AnswerGraph("/me/likes", "{\"data\":[]}");
        Screens.HideLoadingScreenIntermedia();
        var view = OpenPage();
        var button = Host.Runtime.Find("ButtonClose")!;
        // CloseButtonRect counts y from the top and WorldRect from the bottom, hence the
        // subtraction: 720 - 42 - 50 = 628. The x of 1152 is 1280 - 128, the right margin's edge.
        Assert.Equal(new Engine.RectF(1152, 720 - 42 - 50, 50, 50), ((Engine.UI.RectTransform)button.Transform).WorldRect);

        var at = ((Engine.UI.RectTransform)button.Transform).WorldRect.Center;
        Host.ClickAt(at);
        // The second click lands where the button was, and must not cause a second likes check.
        Host.ClickAt(at);
        Host.Step(3);

        Assert.True(view.IsDestroyed);
        Assert.Single(Kit.GraphPaths, p => p == "/me/likes");
        Assert.Null(Host.Runtime.Find("ButtonClose"));
    }

    /// <summary>
    /// Worked for 1080 by 1920: margins are 108 and 192, the button starts at 1080 - 108 = 972, and
    /// its top is 192 - 30 = 162. The button stays 50 wide on both screens.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 108, 192, 972, 162)]
    [InlineData(1280, 720, 128, 72, 1152, 42)]
    public void Margins_and_the_close_button_follow_the_screen(int w, int h, int side, int edge, int x, int y)
    {
        Assert.Equal((side, edge), FacebookLikeManager.Margins(w, h));
        Assert.Equal((x, y, 50), WebViewObjectConCerrar.CloseButtonRect(w, h));
    }
}

/// <summary>The like reward popup as the player sees it, with the packed texts.</summary>
public sealed class LikeRewardPopupTests : Bingo.Tests.Shell.ShellTestBase
{
    /// <summary>
    /// The popup is requested directly on the component, with no page opened. The accept tag is
    /// passed with a blank, as "recoger premio", and must still resolve to the capitalised text
    /// instead of showing the raw tag.
    /// </summary>
    [Fact]
    public void The_reward_button_reads_its_tag_with_the_blank_as_an_underscore()
    {
        new Engine.SceneObject("WebViewObjectConCerrar").AddComponent<WebViewObjectConCerrar>().PonerPopupPedirFichas();
        Settle();
        var popup = Newest();
        Assert.Equal("¡Ya nos sigues! Gracias.", popup.lblBody!.Text);
        Assert.Equal("Recoger premio", popup.TxtBtnAcceptOnly!.Text);
    }
}
