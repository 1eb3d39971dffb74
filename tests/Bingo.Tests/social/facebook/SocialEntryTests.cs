/*
 * Checks the ways into and out of the social login: a kit that cannot start, a sign-out, and the
 * question asked before switching login. Tests put the screens, tokens or friends into a state
 * that should change, run the entry point, and compare the kit and shell calls with what is left.
 */
using Bridge.Interfaces.Social;
using Engine.Platform;

namespace Bingo.Tests.Social;

/// <summary>How the flows that need the social network are entered: the kit's start, the sign-out, the confirmation.</summary>
public sealed class SocialEntryTests : SocialTestBase
{
    [Fact]
    public void A_kit_that_fails_to_start_takes_the_loading_overlay_down_and_shows_home()
    {
        // Start-up fails, so no login may follow. The login screen and overlay are shown first to
        // make the return to home visible.
        Kit.InitSucceeds = false;
        Screens.ShowScreen(ScreenEnum.TK5Login, true);
        Screens.ShowGenericLoading(true);

        Manager.LoginFacebook(true);
        Host.Step(3);

        Assert.Equal(["Init"], Kit.Calls);
        Assert.False(Screens.LoadingScreenIntermedia!.IsShown);
        Assert.Equal(ScreenEnum.Home, Screens.ActualType);
        Assert.Empty(PopUps.Shown);
    }

    [Fact]
    public void The_sign_out_clears_the_social_friends_the_token_and_the_kit_login()
    {
        Kit.IsInitialized = true;
        var token = new SocialAccessToken("t", "9", ["email"]);
        Kit.SetLoggedIn(token);
        Manager.accessToken = token;
        MyFacebookData.Friends = new Dictionary<string, FacebookFriend>
        {
            ["1"] = new() { FriendData = new Dictionary<string, string> { ["id"] = "1", ["name"] = "Uno" } },
        };

        Utils.BaseAccesor.BaseAccesor.SignOut();

        // The friends map is emptied, not set to null, so readers still find a collection.
        Assert.Empty(MyFacebookData.Friends);
        Assert.Null(Manager.accessToken);
        Assert.False(Kit.IsLoggedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signing_out_for_the_social_login_is_asked_first(bool accept)
    {
        Kit.IsInitialized = true;
        var cancelled = false;
        SocialSignIn.ConfirmSignOutAndLogin(() => cancelled = true);

        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T(SocialSignIn.ConfirmTag), popup.Text);
        Assert.True(popup.HasCancelButton);
        // Asking must have no effect yet: until the player answers, neither the kit nor the shell
        // is called.
        Assert.Empty(Kit.Calls);
        Assert.Empty(Shell.Calls);

        (accept ? popup.Accept : popup.Deny)!();
        Host.Step(3);

        Assert.Equal(!accept, cancelled);
        // Accepting signs out and then starts the social login, while denying only runs the cancel
        // action. Comparing with accept covers both outcomes.
        Assert.Equal(accept, Shell.Calls.Contains("signOut"));
        Assert.Equal(accept, Kit.Calls.Contains("LogIn:email,user_friends"));
    }
}
