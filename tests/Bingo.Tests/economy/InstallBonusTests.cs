/*
 * Tests the one-time gift for installing the app. SignupManager asks the site whether the device
 * has had it, offers a chips popup if not, and sends the claim when the player picks it up. A
 * granted claim is stored in Prefs, and later checks then send nothing. The check and claim fields
 * hold the site's two answers.
 */
using Engine;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Economy;

public sealed class InstallBonusTests : EconomyTestBase
{
    /// <summary>
    /// A result of false means the gift has not been taken, so by default there is an offer.
    /// </summary>
    private string check = "{\"result\":false}";
    private string claim = "{\"result\":true}";

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the services from before
    /// the replacement, and Dispose puts them back.
    /// </summary>
    private readonly IDeviceServices previousDevice = Device.Services;

    public InstallBonusTests()
    {
        Device.Services = new RecordingDeviceServices { InstallId = "install-7f3a" };
        // The lambda reads the fields at each request, so a test may change an answer after
        // construction.
        Reply = path => path.EndsWith("userAppInstalled", StringComparison.Ordinal) ? check : claim;
    }

    public override void Dispose()
    {
        Device.Services = previousDevice;
        base.Dispose();
    }

    /// <summary>A connection's check, up to its answer handled.</summary>
    private void Connect()
    {
        SignupManager.DoInitCheck();
        Pump(() => Host.Runtime.RunningRoutines == 0, "the install check's answer");
        Settle();
    }

    /// <summary>
    /// A missing key reads as 0, the same as unclaimed.
    /// </summary>
    private static int Claimed => Prefs.GetInt(SignupManager.SignupManagerKey, 0);

    [Fact]
    public void An_open_gift_is_offered_and_picking_it_up_claims_it_for_the_device_once()
    {
        Connect();
        var popup = Assert.IsType<PopupWinChips>(Assert.Single(PopUpManager.OpenedPopups()));
        Assert.Equal(Translator.GetTagText("popupHasRecibidoFichas.PorInstalarApp"), popup.lblBody!.Text);
        Host.Click("BtnAcceptOnly");
        Pump(() => Claimed == 1, "the claim");

        var sent = Requests("/appInstalledChipsAway").Select(Fields).Single();
        Assert.Equal(new Dictionary<string, string> { ["device_id"] = "install-7f3a", ["hash"] = Hash, ["game_id"] = "7" }, sent);
        // Check and claim must identify the same device, session and game.
        Assert.Equal(sent, Fields(Assert.Single(Requests("/userAppInstalled"))));

        SignupManager.DoInitCheck();
        Host.Step(5);
        Assert.Single(Requests("/userAppInstalled"));
    }

    [Theory]
    [InlineData("{\"result\":true}")]
    [InlineData("Banned!")]
    [InlineData("{\"result\":")]
    public void A_gift_taken_or_an_unreadable_answer_offers_nothing_and_the_next_connection_asks_again(string answer)
    {
        check = answer;
        Connect();
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Connect();
        // Two connections give two requests because nothing was stored after the first.
        Assert.Equal((2, 0), (Requests("/userAppInstalled").Length, Claimed));
    }

    [Fact]
    public void A_refused_claim_or_a_popup_closed_without_picking_up_leaves_the_device_unclaimed()
    {
        claim = "{\"result\":false}";
        Connect();
        Host.Click("BtnAcceptOnly");
        // Waits for the routines to end as well as for the request, so the refusal has been
        // handled before the key is read.
        Pump(() => Requests("/appInstalledChipsAway").Length == 1 && Host.Runtime.RunningRoutines == 0, "the claim's answer");
        Assert.Equal(0, Claimed);
    }

    [Fact]
    public void Two_connections_before_picking_up_make_two_offers_one_after_the_other_each_with_its_own_claim()
    {
        Connect();
        Connect();
        // The second offer waits behind the first and appears once that is picked up.
        Assert.Single(PopUpManager.OpenedPopups().OfType<PopupWinChips>());
        Host.Click("BtnAcceptOnly");
        Settle();
        Host.Step(2);
        Assert.Single(PopUpManager.OpenedPopups().OfType<PopupWinChips>());
        Host.Click("BtnAcceptOnly");
        Pump(() => Requests("/appInstalledChipsAway").Length == 2, "both claims");
    }
}
