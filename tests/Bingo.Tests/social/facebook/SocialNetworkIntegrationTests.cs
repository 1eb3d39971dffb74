/*
 * Plays the social features end to end through clicks, with the fake kit's dialogs on one side and
 * the local operator's network and site on the other. Each test starts with SocialLoginToHall,
 * which fills the kit field that the later dialog waits read. Answers arrive over several frames,
 * so the tests pump the host until a visible condition holds and only then click or assert. The
 * stores and platform hooks are static, which is why Dispose puts them back before the harness
 * itself shuts down.
 */
using Bingo.Tests.Platform;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Platform;
using LocalOperator.Social;

namespace Bingo.Tests.Social;

/// <summary>The fake kit against the local operator, clicked as a player would: login, friends, invitations, pictures, the like.</summary>
public sealed class SocialNetworkIntegrationTests : SessionHarness
{
    private FakeSocialKit kit = null!;

    public SocialNetworkIntegrationTests()
    {
        CredentialStore.Default = new CredentialStore(DataFolder);
        TaskManager.Init();
    }

    public override void Dispose()
    {
        SocialKit.Reset();
        WebView.Reset();
        CredentialStore.Default = null;
        base.Dispose();
    }

    private SocialNetwork Network => Operator.Social;

    /// <summary>The kit, web view and addresses are the app's own "--local" set-up.</summary>
    private void SocialLoginToHall()
    {
        // These casts stop the test at once if another kit or web view is current, instead of
        // letting a later wait time out. The field stays null until this line has run.
        kit = Assert.IsType<FakeSocialKit>(SocialKit.Current);
        Assert.IsType<FakeWebView>(WebView.Current);
        FacebookManager.Instance.LoginFacebook(true);
        Pump(() => kit.OpenLoginDialog is not null, "the login dialog");
        Host.Click("ButtonContinue");
        Pump(() => HallIsUp, "the hall after the social login");
    }

    [Fact]
    public void Friends_load_from_the_network_and_an_invitation_reaches_the_message_centre_and_cools_down()
    {
        SocialLoginToHall();
        var friends = FacebookManager.Instance.facebookFriendsManager!;
        friends.LoadInvitableFriends();
        Pump(() => friends.InvitableFriendsLoaded, "the invitable friends");
        Assert.Equal(19, friends.invitableFriends.Count);

        var chosen = friends.invitableFriends.Take(2).ToList();
        friends.SendAppInvitesToFriends(chosen, false);
        Pump(() => kit.OpenAppRequestDialog is not null, "the app request dialog");
        Assert.True(Host.ShowsText("Se enviará a 2 amigos."));
        Host.Click("ButtonSend");
        Pump(() => PopUps.Shown.Count > 0, "the invitation popup");
        // The popup does not prove that the report reached the operator, so its arrival is awaited
        // separately before the gift is read.
        Pump(() => Network.GiftsFor(chosen[1].Identifier).Count > 0, "the report to the message centre");

        Assert.Equal(FacebookManager.Instance.GetFBId(), Network.GiftsFor(chosen[0].Identifier).Single().SenderId);
        // 19 friends less the two just invited leaves 17, because an invited friend drops out of
        // the list while cooling down.
        Assert.Equal(17, friends.GetFacebookFriendList().Count);
    }

    [Fact]
    public async System.Threading.Tasks.Task A_friends_picture_resolves_and_downloads_for_the_avatars()
    {
        SocialLoginToHall();
        var id = Network.FriendsOf(FacebookManager.Instance.GetFBId()!)[0].Id;
        string? url = null;
        EngineAvatarUI.Social.RequestPictureUrl(id, 128, 128, a => url = a);
        Pump(() => url is not null, "the picture address");
        Assert.StartsWith(Operator.WebBaseUrl + "graph/pictures/", url);

        var download = await AvatarDownloader.DownloadAsync(url!);
        Assert.True(download.Ok);
        Assert.Equal(128, download.Width);
    }

    [Fact]
    public void The_like_asks_for_the_permission_shows_the_page_and_the_claim_pays_on_the_site()
    {
        SocialLoginToHall();
        // The login can finish before the first balance arrives. Without this wait, the starting
        // figure could be 0 and the check for 500 more chips would compare against the wrong base.
        Pump(() => SharedData.Chips > 0, "the first balance");
        var before = SharedData.Chips;

        FacebookLikeManager.Instance.InitLikeFromButton();
        Pump(() => Host.ShowsText("Permisos de la aplicación"), "the permission dialog");
        Host.Click("ButtonContinue");
        Pump(() => Host.ShowsText("Página oficial"), "the brand page");
        Assert.True(Host.ShowsText(Operator.WebBaseUrl + "pages/Tk5"));
        Host.Click("ButtonLike");
        Pump(() => Host.FindLabelText("ButtonLike") == "Te gusta", "the like");

        Host.Click("ButtonClose");
        Pump(() => PopUps.Shown.Count > 0, "the reward popup");
        Assert.Null(Host.Runtime.Find("WebViewPage"));
        // The popup is accepted only after the page has gone. The rise of exactly 500 is then read
        // from the shared balance, not from the popup's text.
        PopUps.Last.Accept!();
        Pump(() => SharedData.Chips == before + 500, "the balance the site credited, from the game server");
    }
}
