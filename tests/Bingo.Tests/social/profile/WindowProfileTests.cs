/*
 * Opens the profile windows on a stepped host and checks what they show against the answers of a
 * loopback server. The constructor fills the static login and SharedData values before it creates
 * the windows layer; the own window takes its chips from there and the other fields from the
 * answer. Loading starts when the window opens, so tests that read loaded fields call
 * WaitForProfiles after ShowWindow. The other player's window is filled from a ready model passed
 * to the players list.
 */
using System.Net;
using Bingo.Shell.Views;
using Bingo.Tests.Net;
using Bingo.Tests.Shell;
using Bridge.Model.PlayerInfo;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using Engine.UI;
using TestSupport;
using ZEB.Platform.Utils;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;
using static Bingo.Tests.Net.LoopbackSite;

namespace Bingo.Tests.Social;

/// <summary>The own profile from the toolbar and another player's from the table's list.</summary>
public sealed class WindowProfileTests : ShellTestBase
{
    private const string Profile = "{\"nick\":\"demo\",\"name\":\"Ana\",\"surname\":\"Gil\",\"gender\":1,\"hallId\":\"58\","
                                   + "\"address\":{\"country\":{\"id\":1,\"name\":\"España\"}}}";
    private readonly LoopbackSite site;
    private readonly WindowsManager windows;
    /// <summary>
    /// Read at request time, so a test can give a second opening another profile.
    /// </summary>
    private string reply = Profile;

    public WindowProfileTests()
    {
        site = new LoopbackSite(_ => Text(reply));
        UrlsMobile.BaseUrlOverride = site.Url("/");
        UrlsMobile.Instance.Load();
        BaseAccesorClass.loginApp = new FakeLogin { LoginHash = "HASHp" };
        // This nick and the login hash above come back in the expected request body,
        // longnick=demo&hash=HASHp.
        SharedData.MyServiceNick = "demo";
        SharedData.MyLongNickAvatar = "qz=demo=1";
        SharedData.Chips = 1234;
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Host.Step();
    }

    public override void Dispose()
    {
        site.Dispose();
        // The override and the social kit are static, so both are put back for the tests that
        // follow.
        UrlsMobile.BaseUrlOverride = null;
        Engine.Platform.SocialKit.Reset();
        base.Dispose();
    }

    private WindowProfile Own => (WindowProfile)windows.GetWindow(WINDOWS.PROFILE)!;

    private void Click(Component? c) => Host.ClickAt(((RectTransform)c!.Transform).WorldRect.Center);

    /// <summary>
    /// An empty list also counts as done, so this is of use only after a window has started its
    /// loader.
    /// </summary>
    private void WaitForProfiles() => Assert.True(Host.RunUntil(() => PlayerProfileLoader.refList.Count == 0), "the profile answers");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_invite_button_is_offered_only_with_a_social_network(bool available)
    {
        Engine.Platform.SocialKit.Current = new Engine.Platform.ScriptedSocialKit { IsAvailable = available };
        windows.ShowWindow(WINDOWS.PROFILE);
        Assert.Equal(available, Own.ButtonInviteFriends!.Owner.ActiveSelf);
        // The load started by the opening may still be running; waiting for it keeps a pending
        // loader out of the static list that other tests count.
        WaitForProfiles();
    }

    [Fact]
    public void The_own_profile_shows_the_chips_at_once_and_the_rest_when_the_site_answers()
    {
        windows.ShowWindow(WINDOWS.PROFILE);
        Assert.Equal("1234", Own.Chips!.Text);
        // The nick is still empty while the chips already show 1234, because the chips come from
        // SharedData and not from the answer.
        Assert.Equal("", Own.Nick!.Text);
        WaitForProfiles();
        Assert.Equal(("demo", "Ana Gil", "Mujer", "España"), (Own.Nick.Text, Own.Name!.Text, Own.Gender!.Text, Own.Country!.Text));
        Assert.Equal("Mi perfil", Own.Header!.Text);
        Assert.Equal("Comprar fichas", Own.buttonBuyChipsText!.Text);
        var request = Assert.Single(site.Requests);
        Assert.Equal("longnick=demo&hash=HASHp", request.Body);

        // The task reaches the window while it is open: the chips go from 1234 to 99 without a new
        // opening.
        TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, new object[] { 99 });
        Host.Step();
        Assert.Equal("99", Own.Chips.Text);
    }

    [Fact]
    public void Each_opening_asks_again_and_a_profile_without_address_has_no_country()
    {
        windows.ShowWindow(WINDOWS.PROFILE);
        WaitForProfiles();
        Click(Own.ButtonAccept);
        Assert.False(Own.IsShown);
        // This answer lacks the address and has gender 0. The country must go from España to
        // empty, so nothing of the first load may linger in the window.
        reply = "{\"nick\":\"demo\",\"name\":\"\",\"gender\":0}";
        windows.ShowWindow(WINDOWS.PROFILE);
        WaitForProfiles();
        Assert.Equal(2, site.Requests.Count);
        Assert.Equal(("", "Hombre"), (Own.Country!.Text, Own.Gender!.Text));
    }

    [Fact]
    public void The_profile_opens_the_inbox_and_closes_by_its_cross_or_by_a_click_beside_it()
    {
        windows.ShowWindow(WINDOWS.PROFILE);
        WaitForProfiles();
        Click(Own.ButtonMessages);
        Assert.True(windows.GetWindow(WINDOWS.MESSAGES)!.IsShown);
        // The inbox is hidden again so that the next click is meant for the profile's own cross.
        windows.HideWindow(WINDOWS.MESSAGES);
        Click(Own.ButtonClose);
        Assert.False(Own.IsShown);
        windows.ShowWindow(WINDOWS.PROFILE);
        // A point near the corner lies beside the window, and a click there closes it just as the
        // cross does.
        Host.ClickAt(new System.Numerics.Vector2(5, 5));
        Assert.False(Own.IsShown);
    }

    [Fact]
    public void The_players_list_opens_another_players_profile_once_it_has_loaded()
    {
        var list = new SceneObject("List").AddComponent<PanelPlayerList>();
        // The gender is already display text here, unlike the number in the site's JSON. The
        // address is left unset, which has to give an empty country and not an error.
        var other = new PlayerInfoExtended { longNick = "qz=bea=5", playerInfo = new PlayerInfo { nick = "bea", name = "Bea", surname = "Ruiz", gender = "Mujer" } };
        list.InfoLoaded(other);
        var w = (WindowProfileOtherPlayer)windows.GetWindow(WINDOWS.PROFILE_OTHER)!;
        Assert.True(w.IsShown);
        Assert.Equal(("bea", "Bea Ruiz", "Mujer", ""), (w.Nick!.Text, w.Name!.Text, w.Gender!.Text, w.Country!.Text));
        Assert.Equal("Perfil", w.Header!.Text);
        Click(w.ButtonAccept);
        Assert.False(w.IsShown);
    }
}
