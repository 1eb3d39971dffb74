/*
 * Calls the client's web services against a local operator and checks three things: the value
 * returned, the popups raised and the requests the operator recorded. Before each test
 * InitializeAsync starts the operator, points the client at it and logs a demo account in, which
 * yields the session hash and long nick the services need. Failures are told apart by their
 * channel: some show a popup, some are only logged, and some fall back on an earlier result.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using LocalOperator;
using ZEB.Platform.Avatar;
using ZEB.Platform.Connection;
using ZEB.Platform.CustomerServices;
using ZEB.Platform.EmailService;
using ZEB.Platform.Game;
using ZEB.Platform.JoinGame;
using ZEB.Platform.Location;
using ZEB.Platform.Managers.ChipsController;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Platform;

/// <summary>The platform's small web services against a LocalOperator site on loopback.</summary>
public sealed class PlatformServicesTests : SessionTestBase, IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs; each test gets its
    /// own instance and so its own operator.
    /// </summary>
    private OperatorFixture fixture = null!;
    private OperatorHost op = null!;
    private string longNick = "";
    private readonly RecordingLogger log = new();

    public async System.Threading.Tasks.Task InitializeAsync()
    {
        LoggerFactory.SetLogger(log);
        fixture = await OperatorFixture.StartAsync(new OperatorOptions { Bots = false, Seed = 3 });
        op = fixture.Host;
        fixture.PointTheClientAtIt();
        // Has to come before the login, which looks its address up by name in the loaded list.
        UrlsMobile.Instance.Load();
        var demo = op.DemoAccounts[0];
        // A blocking call whose success is asserted here, so a login that fails stops the test at
        // set-up and not later with a missing hash.
        Assert.True(new RestConnection().RestPost(UrlsMobile.Instance.GetByName("mobile_fromSiteLogin"),
            WebForm.Encode(("nick", demo.Nick), ("pass", demo.Password)), out var reply));
        var login = JsonParser.DeserializerLoginResponse(reply)!;
        SharedData.MyHash = login.hash;
        longNick = login.longNick;
        // Forgets the login request, so that a test counts only its own.
        op.Script.WebRequests.Clear();
    }

    public System.Threading.Tasks.Task DisposeAsync() => fixture.DisposeAsync();

    private int Requests(string path) => op.Script.WebRequests.Snapshot().Count(r => r.Path == path);

    [Fact]
    public void The_players_in_game_come_back_as_a_number()
    {
        Assert.True(GameInfoFromServer.GetUsersPlayingInGame(7, "477", SharedData.MyHash!, out var players));
        // Only a lower bound is checked, as a higher number of players is just as valid.
        Assert.True(players >= 137);
        Assert.Empty(PopUps.Shown);
    }

    /// <summary>
    /// The operator accepts "ana" and refuses the other nick. A refusal returns false and leaves a
    /// warning in the log, and the player sees no popup in either case.
    /// </summary>
    [Theory]
    [InlineData("ana", true, false)]
    [InlineData("nadie-asi", false, true)]
    public void An_invitation_is_sent_and_a_refusal_is_only_logged(string nick, bool sent, bool warned)
    {
        SharedData.GameName = "bingo";
        Assert.Equal(sent, GameNotifications.SendJoinInvitation(nick));
        Assert.Empty(PopUps.Shown);
        Assert.Equal(warned, log.Has(Level.WARNING, "error in message response"));
    }

    [Fact]
    public void The_push_switch_sends_the_kind_by_name()
    {
        // The operator receives the enum member's name as text, and the flag as "1".
        Assert.True(GameNotifications.EnablePush(true, ActiveType.friends_activity));
        var request = op.Script.WebRequests.Snapshot().Single(r => r.Path == "/mobile/push/notifications/enablePushNotification");
        Assert.Equal(("1", "friends_activity"), (request.Field("enable"), request.Field("activeType")));
    }

    [Fact]
    public void A_support_request_succeeds_and_an_empty_one_shows_the_failure()
    {
        // The text holds an ampersand, which would split the form field if it were sent unescaped.
        Assert.True(CustomerService.SendRequest(SharedData.MyHash!, "id", "Hola", "Texto & más"));
        Assert.False(CustomerService.SendRequest(SharedData.MyHash!, "id", "", ""));
        Assert.Equal(T("mensajeDeSistema.errorEnvioSugerencias"), Assert.Single(PopUps.Shown).Text);
    }

    [Fact]
    public void Location_lists_load_and_a_failed_call_keeps_the_last_good_list()
    {
        var places = new LocationHandler();
        Assert.Equal(3, places.GetCountries(SharedData.MyHash!).Count);
        Assert.Equal(2, places.GetProvinces(SharedData.MyHash!, "1").Count);
        Assert.Single(places.GetCities(SharedData.MyHash!, "12"));

        // An invalid hash makes the call fail, yet the three countries loaded earlier are returned
        // along with one error popup.
        var again = places.GetCountries("not-a-session");
        Assert.Equal(3, again.Count);
        Assert.Equal(T("mensajeDeSistema.errorRecuperandoPaises"), Assert.Single(PopUps.Shown).Text);
    }

    [Fact]
    public void Chips_of_players_by_long_nick()
    {
        var chips = new ChipsManager();
        // An empty list gives an empty result without any request, whereas an unknown nick, asked
        // for below, gives null.
        Assert.Empty(chips.GetChipsFromServer(new List<string>()));
        Assert.Equal(0, Requests("/mobile/user/data/getChipsByLongNick"));
        Assert.Equal(op.DemoAccounts[0].Chips, chips.GetChipsFromServer(longNick)!.chips);
        Assert.Null(chips.GetChipsFromServer("qz=nadie=999"));
    }

    [Fact]
    public void A_banned_reply_raises_the_ban_popup_and_gives_the_neutral_result()
    {
        var places = new LocationHandler();
        // Loads the countries before the ban starts, so that the banned call below has a good list
        // to fall back on.
        places.GetCountries(SharedData.MyHash!);
        op.Script.BanWebReplies = true;
        Assert.False(CustomerService.SendRequest(SharedData.MyHash!, "id", "Hola", "x"));
        Assert.False(GameInfoFromServer.GetUsersPlayingInGame(7, "477", SharedData.MyHash!, out _));
        Assert.Equal(3, places.GetCountries(SharedData.MyHash!).Count);
        Assert.All(PopUps.Shown, p => Assert.Equal(T("mensajeDeSistema.hasSidoBaneado"), p.Text));
        // One popup for each of the three banned calls, all with the ban text, so the services'
        // own failure messages stay away.
        Assert.Equal(3, PopUps.Shown.Count);
    }

    [Fact]
    public void The_mail_check_stores_a_confirmation_and_then_asks_no_more()
    {
        EmailConfirmation.ConfirmMail();
        // The answer arrives later, so the host is run until the stored value becomes 1, for at
        // most 10 seconds.
        Assert.True(Host.RunUntil(() => Prefs.GetInt(EmailConfirmation.EMAIL_CONFIRMED_KEY) == 1, 10));
        op.Script.WebRequests.Clear();
        EmailConfirmation.ConfirmMail();
        // Gives a request time to go out before none is counted; checking at once would prove
        // little.
        Host.StepFor(0.5);
        Assert.Equal(0, Requests("/mobile/user/data/hasConfirmedMail"));
    }

    [Fact]
    public void An_unconfirmed_mail_offers_to_send_it_again()
    {
        // Feeds the response handler directly. The padding and capitals show that the answer is
        // matched without regard to surrounding spaces or case.
        EmailConfirmation.OnHasConfirmedResponse(true, " FALSE ");
        var popup = PopUps.Last;
        Assert.Equal(T("mensajeDeSistema.errorMailNoConfirmado"), popup.Text);
        popup.Accept!();
        Assert.True(Host.RunUntil(() => Requests("/mobile/user/data/reSendVerificationMail") == 1, 10));
        // A reply that arrives but does not confirm the sending is reported as a failed resend.
        EmailConfirmation.OnReSendConfirmEmail(true, "n/a");
        Assert.Equal(T("mensajeDeSistema.errorReenvioMail"), PopUps.Last.Text);
    }

    [Fact]
    public void The_mail_reminder_waits_for_what_opened_by_itself_before_it()
    {
        // While a tracked object exists the reminder is held back; destroying it releases the
        // queue, and the popup follows within two steps.
        var gift = new SceneObject("gift");
        Popup2.PopupQueue.Track(gift);
        EmailConfirmation.OnHasConfirmedResponse(true, "false");
        Host.Step(2);
        Assert.Empty(PopUps.Shown);
        gift.Destroy();
        Host.Step(2);
        Assert.Equal(T("mensajeDeSistema.errorMailNoConfirmado"), PopUps.Last.Text);
    }

    [Fact]
    public void A_default_avatar_is_chosen_on_the_avatar_service()
    {
        Assert.Equal(8, AvatarManager.GetDefaultsAvatarsName().Count);
        Assert.True(AvatarManager.SelectDefaultAvatar(longNick, 1, "img3"));
    }
}
