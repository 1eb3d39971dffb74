/*
 * Runs the gift centre's panel over a fake site, from the timed badge count through the list to
 * accepting a gift. The constructor signs in user 4, shows the hall and instantiates the panel
 * under a canvas, since the count is only asked for on certain screens. Tests set SiteReply before
 * the action that sends the request, then pump until the panel shows the result, and finally
 * compare the recorded request bodies. Simulated time moves with Host.StepFor, so no test waits
 * for the real interval.
 */
using Bingo.Social.Views;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using TK5Facebook;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Social;

/// <summary>The gift message centre's panel, as it would run where the scene enables it.</summary>
public sealed class GiftCentrePanelTests : SocialTestBase
{
    /// <summary>
    /// Items swaps the quoted R for a resend code. The mark false-17 is where the accepted id 17 in
    /// the accept request comes from.
    /// </summary>
    private const string Gift = "{\"resended\":{\"N\":\"R\"},\"senderName\":{\"S\":\"Carmen\"},\"acepted\":{\"S\":\"false-17\"},\"senderId\":{\"N\":\"100001\"},\"chips\":{\"N\":\"200\"}}";
    private FacebookMessagesCenter panel = null!;

    public GiftCentrePanelTests()
    {
        OperatorSite.Address = Site.Url("");
        SharedData.MyHash = "session-hash-5";
        SocialUserLoggedIn("4");
        Screens.HideLoadingScreenIntermedia();
        Screens.ShowScreen(ScreenEnum.Hall, true);
        panel = SceneObject.Instantiate(FacebookMessagesCenterView.PanelPath, Ui.CreateCanvas("Toolbar").Transform)!.GetComponent<FacebookMessagesCenter>()!;
        Host.Step(2);
    }

    /// <summary>
    /// Items("0", "1") gives a reply with two gifts that differ only in their resend code. The
    /// quotes are part of the search text, so no other letter R can be replaced.
    /// </summary>
    private static string Items(params string[] resended) => "{\"response\":true,\"items\":[" + string.Join(",", resended.Select(r => Gift.Replace("\"R\"", "\"" + r + "\"", StringComparison.Ordinal))) + "]}";

    private string LastBody(string path) => Site.Requests.Last(r => r.Path == path).Body;

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_badge_shows_the_waiting_gifts_every_fifteen_seconds(int total, bool shown)
    {
        SiteReply = "{\"response\":true,\"total\":" + total + "}";
        // The marker text proves that the count was really written, which matters in the zero
        // case, where the badge stays hidden.
        panel.TextCount.Text = "before";
        // One second short of the interval nothing may have been sent. A further 1.1 seconds
        // passes it by a tenth, enough for the first request.
        Host.StepFor(FacebookMessagesCenter.TIME_CHECK - 1);
        Assert.Empty(Site.Requests);
        Host.StepFor(1.1);
        Pump(() => panel.TextCount.Text == total.ToString(System.Globalization.CultureInfo.InvariantCulture), "the count");
        Assert.Equal(shown, panel.CounterContainer.ActiveSelf);
        Assert.Equal("user_id=4&game_id=7&hash=session-hash-5", LastBody(MessageCenterService.TotalMessagesPath));
    }

    [Fact]
    public void No_count_is_asked_for_away_from_the_hall_the_tables_and_the_game()
    {
        Screens.ShowScreen(ScreenEnum.Home, true);
        // Two whole intervals and a second go by, so a count that was merely late would still be
        // caught.
        Host.StepFor(FacebookMessagesCenter.TIME_CHECK * 2 + 1);
        Assert.Empty(Site.Requests);
    }

    [Fact]
    public void An_empty_list_offers_the_invitation_with_its_animation()
    {
        SiteReply = Items();
        panel.ButtonOpen.IsOn = true;
        Pump(() => panel.InviteFriendsPanel.ActiveSelf, "the empty list");
        Assert.False(panel.ScrollView.ActiveSelf);
        Assert.True(panel.AnimatorInviteFriends.Enabled);
        Assert.False(panel.Loading.ActiveSelf);
    }

    [Fact]
    public void Accepting_a_gift_asks_first_then_sends_the_accept_fields_and_shows_what_the_site_paid()
    {
        SiteReply = Items("0", "1");
        panel.ButtonOpen.IsOn = true;
        Pump(() => panel.messages.Count == 2, "the gifts");
        Host.Step(2);
        var rows = panel.MessagesContainer.Owner.GetComponentsInChildren<ItemMessageCenter>();
        // The labels follow the resend code: 0 offers to accept and send one back, while 1,
        // already an answer to an earlier gift, offers only to accept.
        Assert.Equal([T("itemCentroMensajes.botonAceptarEnviar"), T("itemCentroMensajes.botonAceptar")], rows.Select(r => r.ButtonSendText.Text));
        Assert.Equal(2 * FacebookMessagesCenterView.RowSize.Y, panel.MessagesContainer.Rect.Height);

        rows[0].OnClickHandler();
        var ask = Assert.Single(PopUps.Shown);
        Assert.Equal(T("popupHasRecibidoFichas.unAmigoTeEnvioEnviarle"), ask.Text);
        // The reply is swapped after the list has been read and before the popup is accepted,
        // because accepting is what sends the next request.
        SiteReply = "{\"response\":\"ok\",\"chips\":200}";
        ask.Accept!();
        Pump(() => PopUps.Shown.Count == 2, "the result popup");

        // The first gift has resend code 0, so accept is 1, and the id 17 is cut from its mark.
        // Only the second gift is left in the list afterwards.
        Assert.Equal("user_id=4&game_id=7&friend_id=100001&accept=1&accepted_id=17&hash=session-hash-5",
            LastBody(MessageCenterService.SendAcceptMessagePath));
        Assert.Single(panel.messages);
        Assert.Equal(T("popupFichasPorInvitaciones.titulo"), PopUps.Last.Header);
        // The log may name the posted fields but must not hold their values, so the session hash
        // and the friend's id are both searched for.
        Assert.Contains(Log.Entries, e => e.Message.EndsWith("postData = user_id,game_id,friend_id,accept,accepted_id,hash", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("session-hash-5", StringComparison.Ordinal) || e.Message.Contains("100001", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_after_the_panel_closed_is_dropped()
    {
        SiteReply = Items("0");
        panel.ButtonOpen.IsOn = true;
        // The panel closes before any frame has run, yet the list request still goes out. Its
        // answer must neither fill the messages nor show the background again.
        panel.ButtonOpen.IsOn = false;
        Pump(() => Site.Requests.Any(r => r.Path == MessageCenterService.GetMsgCenterPath), "the list request");
        Host.StepFor(1);
        Assert.Empty(panel.messages);
        Assert.False(panel.Background.ActiveSelf);
    }

    [Fact]
    public void The_invite_button_opens_the_invitation_window_and_closes_the_panel()
    {
        var windows = SceneObject.Instantiate(Bingo.Shell.Views.WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        // Both answers must be ready before the panel acts, because the window it opens loads the
        // friends and the already invited ids.
        Kit.AnswerGraph("/me/friends", "{\"data\":[]}");
        SiteReply = "[]";
        Host.Step();
        panel.ButtonOpen.IsOn = true;
        panel.InviteFriends();
        Host.Step(2);
        Assert.True(windows.GetWindow(WINDOWS.INVITE_FB_FRIENDS)!.IsShown);
        Assert.False(panel.ButtonOpen.IsOn);
    }

    [Fact]
    public void The_switch_is_off_and_the_gift_centre_is_not_in_the_invitation_slot()
    {
        Assert.False(FacebookMessagesCenter.IS_ENABLED);
        // The switch is turned on before the windows layer is created, to show that even then the
        // slot holds the ordinary invitation window.
        FacebookMessagesCenter.IS_ENABLED = true;
        var windows = SceneObject.Instantiate(Bingo.Shell.Views.WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Host.Step();
        Assert.IsType<WindowInviteFbFriends2>(windows.GetWindow(WINDOWS.INVITE_FB_FRIENDS));
        Assert.Same(windows.WindowInviteFriendsNew, windows.GetWindow(WINDOWS.INVITE_FB_FRIENDS));
    }
}
