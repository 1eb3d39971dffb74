/*
 * Checks what FacebookShareManager sends when a share ends, for the reward share and for the win
 * story. ShareForChips opens a feed dialog and, once it is posted, reports to analytics and claims
 * the reward from the site; PublishWinnerFeed opens a dialog too but makes no claim. The
 * constructor leaves the kit initialised with nobody logged in, so tests needing a user call
 * LoggedIn first. Results arrive over later frames, which is why requests are counted before a
 * share and compared after pumping.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine.Platform;

namespace Bingo.Tests.Social;

public sealed class FacebookShareManagerTests : SocialTestBase
{
    private static FacebookShareManager Share => FacebookShareManager.Instance;

    public FacebookShareManagerTests()
    {
        FacebookShareManager.AppPageUrl = "https://apps.example.invalid/bingo";
        FacebookShareManager.SharePictureUrl = "https://cdn.example.invalid/share.png";
        SharedData.MyHash = "session-hash-1";
        SharedData.Chips = 1234;
        SiteReply = "{\"result\":true,\"msg\":\"\"}";
        Kit.IsInitialized = true;
    }

    /// <summary>
    /// Sets the token in two places because they are read separately: the kit's login state and the
    /// manager's token, from which the feed's recipient comes.
    /// </summary>
    private void LoggedIn()
    {
        var token = new SocialAccessToken(ScriptedSocialKit.DefaultToken, ScriptedSocialKit.DefaultUserId, ["email", "user_friends"]);
        Kit.SetLoggedIn(token);
        Manager.accessToken = token;
    }

    /// <summary>
    /// Converts frames to time at 40 a second: the default 6 is 0.15 s and 20 is 0.5 s.
    /// </summary>
    private void PumpFrames(int frames = 6) => Host.StepFor(frames / 40.0);

    [Fact]
    public void A_posted_reward_share_reports_once_and_claims_once_with_hash_and_game_id()
    {
        LoggedIn();
        var siteCalls = Site.Requests.Count;
        Share.ShareForChips();
        Pump(() => Site.Requests.Count > siteCalls, "the reward claim");
        // Runs on after the claim so that a duplicate claim or report would be caught by the
        // single-item checks.
        PumpFrames();

        var feed = Assert.Single(Kit.Feeds);
        Assert.Equal(("Diversion sin fin", "Diversion sin fin", "Diversion sin fin en el ¡Bingo de Facebook!"),
            (feed.LinkName, feed.LinkCaption, feed.LinkDescription));
        Assert.Equal((FacebookShareManager.AppPageUrl, FacebookShareManager.SharePictureUrl), (feed.Link, feed.Picture));
        Assert.Equal(ScriptedSocialKit.DefaultUserId, feed.ToId);
        Assert.Single(AnalyticsRecorder.Hits, h => h.Kind == "custom" && h.Name == "FacebookShareToWall" && Equals(h.Fields["chips"], 1234));
        Assert.Single(AnalyticsRecorder.Hits, h => h.Kind == "event" && h.Name == "FreeChips/Complete/FacebookShareToWall");
        var claim = Site.Requests.Last();
        Assert.Equal("POST", claim.Method);
        Assert.EndsWith("/fbkShare", claim.Path);
        Assert.Equal("hash=session-hash-1&game_id=7", claim.Body);
        Assert.Equal(1, Site.Requests.Count - siteCalls);
        // The chips stay at 1234 although the claim succeeded; the share does not credit them
        // locally.
        Assert.Equal(1234, SharedData.Chips);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "dialog failed")]
    public void A_cancelled_or_failed_reward_share_sends_nothing(bool cancelled, string? error)
    {
        LoggedIn();
        Kit.AnswerNextShare(cancelled ? SocialShareResult.Cancel() : SocialShareResult.Failed(error!));
        var siteCalls = Site.Requests.Count;
        Share.ShareForChips();
        PumpFrames(20);
        Assert.Equal(siteCalls, Site.Requests.Count);
        Assert.DoesNotContain(AnalyticsRecorder.Hits, h => h.Name.Contains("FacebookShareToWall", StringComparison.Ordinal));
        // A cancelled share has no error text, so the logged line ends right after the colon.
        Assert.True(Log.Has(Level.ERROR, "FeedCallbackGiveChips error o canceled:" + (error ?? "")));
    }

    [Fact]
    public void The_win_story_needs_a_current_token_and_never_claims()
    {
        // With no token the story is dropped before any dialog opens.
        Share.PublishWinnerFeed();
        PumpFrames();
        Assert.Empty(Kit.Feeds);

        LoggedIn();
        var siteCalls = Site.Requests.Count;
        Share.PublishWinnerFeed();
        PumpFrames(20);
        var feed = Assert.Single(Kit.Feeds);
        Assert.Equal("Bingo TK5", feed.LinkName);
        Assert.Equal("La mejor forma de jugar con tus amigos y demostrarles que eres un ganador!", feed.LinkDescription);
        Assert.Equal(siteCalls, Site.Requests.Count);
        // This line shows that the dialog's result did arrive, so the unchanged request count
        // means no claim, not an unfinished share.
        Assert.True(Log.Has(Level.ERROR, "DoNothingFeedCallback"));
    }

    [Fact]
    public void Before_any_login_answer_the_feed_opens_without_a_recipient()
    {
        // Only the kit knows this user; the manager has no token yet. The share still opens, with
        // an empty recipient instead of 77.
        Kit.SetLoggedIn(new SocialAccessToken("t", "77", ["email"]));
        Share.ShareForChips();
        PumpFrames();
        Assert.Equal("", Assert.Single(Kit.Feeds).ToId);
    }

    [Fact]
    public void An_unreadable_claim_reply_is_logged_without_its_text()
    {
        // Called directly with a successful transport but a body that is not JSON. The failure
        // must be logged without quoting the reply.
        Share.OnChipsResponse(true, "<html>secret-reply</html>");
        Assert.True(Log.Has(Level.ERROR, "FacebookShareManager::OnChipsResponse"));
        AssertNowhere("secret-reply");
    }
}
