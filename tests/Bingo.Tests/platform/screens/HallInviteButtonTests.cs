/*
 * Builds the hall view afresh and reads whether its invite button is on, once with an unavailable
 * social kit put in place and once with the kit the base class leaves there. The last test goes on
 * to sign in, answer the friends request with an empty list and click the button, then checks that
 * the invitation window is shown. The kit is set before the view is instantiated in each case.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Bingo.Tests.Social;

namespace Bingo.Tests.Platform;

/// <summary>The hall offers invitations only when there is a social network to send them through.</summary>
public sealed class HallInviteButtonTests : SocialTestBase
{
    /// <summary>
    /// Inactive button groups are searched too and then filtered, and `Single()` throws unless
    /// exactly one group is active, so a hall with no active layout fails instead of reading as a
    /// hidden button.
    /// </summary>
    private bool InviteShown()
    {
        var hall = SceneObject.Instantiate(Bingo.Platform.Views.ScreenHallView.Path, Ui.CreateCanvas("Screens").Transform)!;
        Host.Step(2);
        return hall.GetComponentsInChildren<ScreenHallButtonsManager>(true)
            .Where(g => g.Owner.ActiveInHierarchy)
            .Select(g => g.ButtonInviteFriends.Owner.ActiveSelf).Single();
    }

    [Fact]
    public void Without_a_social_network_the_invite_button_is_hidden()
    {
        SocialKit.Current = new UnavailableSocialKit();
        Assert.False(InviteShown());
    }

    [Fact]
    public void With_a_social_network_the_invite_button_shows() => Assert.True(InviteShown());

    [Fact]
    public void The_invite_button_opens_the_invitation_window()
    {
        Kit.IsInitialized = true;
        Kit.SetLoggedIn(new SocialAccessToken("t", "4", ["email", "user_friends"]));
        Manager.Init(new EngineSocial());
        Kit.AnswerGraph("/me/friends", "{\"data\":[]}");
        Screens.HideLoadingScreenIntermedia();
        var windows = SceneObject.Instantiate(Bingo.Shell.Views.WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        // Needed for its effect as well as its answer: it creates the hall whose button is clicked
        // next.
        Assert.True(InviteShown());

        Host.Click("ButtonInviteFriends");
        Host.Step(2);

        Assert.True(windows.GetWindow(WINDOWS.INVITE_FB_FRIENDS)!.IsShown);
    }
}
