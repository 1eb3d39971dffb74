/*
 * Follows a purchase from the click through the store's receipt and the validation request to the
 * popup, and checks when the store is told to confirm it. Initialize must come before Buy, because
 * the manager can sell only once its controller is set. The site's scripted reply decides the
 * outcome: an acceptance or a refusal settles the purchase, while a failed or unreadable answer
 * leaves it in Store.Unconfirmed. A later Init brings such a purchase back for another validation.
 */
using Bridge.Model.Shared;
using Engine.Audio;
using Engine.Platform;

namespace Bingo.Tests.Economy;

public sealed class PurchaseValidationTests : StoreTestBase
{
    private const string Pack = "com.test.bingo.tier3";
    private const string Accepted = "{\"result\":true}";

    private static EngineIAPManager Manager => EngineIAPManager.Instance;

    private SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend;

    private void Initialize()
    {
        Manager.Init([new ProductDefinition(Pack, ProductType.Consumable)]);
        // Init finishes some frames later, so the wait is on the controller and not on the call's
        // return.
        Pump(() => Manager.controller is not null, "the store's initialisation");
    }

    private void Buy()
    {
        Manager.OnPurchaseClicked(Pack);
        // Returns once a request or a popup exists, which is before the answer has been handled.
        // On a second Buy in the same test the condition already holds, so only AwaitPopups waits
        // for the new outcome.
        Pump(() => RequestsTo(AndroidValidation).Length > 0 || PopupTexts().Length > 0, "the validation request");
    }

    /// <summary>
    /// The count is a total, not an increase: earlier popups stay open, so a second outcome is
    /// awaited with 2.
    /// </summary>
    private void AwaitPopups(int count) => Pump(() => PopupTexts().Length >= count, count + " popups");

    [Fact]
    public void An_accepted_receipt_is_confirmed_with_stars_sound_and_popup_and_only_then_reported_as_a_sale()
    {
        Answer(AndroidValidation, Accepted);
        Initialize();
        Buy();
        // Taken while the validation is still on its way, when the purchase must not be confirmed
        // yet. The transaction id is needed for the checks after the popup.
        var paid = Assert.Single(Store.Unconfirmed);
        var request = Assert.Single(RequestsTo(AndroidValidation));
        // The receipt is percent-escaped because its own characters could otherwise break up the
        // form body.
        Assert.Equal("data=" + Uri.EscapeDataString(paid.Receipt) + "&hash=" + SessionHash, request.Body);

        AwaitPopups(1);
        Assert.Equal([T("pantallaOfertas.compraExitosa")], PopupTexts());
        Assert.Equal("Bingo", Newest().lblHeader!.Text);
        Assert.True(SharedData.IsPayer);
        Assert.Empty(Store.Unconfirmed);
        Assert.Contains("Confirm:" + paid.TransactionId, Store.Calls);
        // The purchase has to stay pending until the site answers, so it ends with Confirm and is
        // not completed on delivery.
        Assert.DoesNotContain("Complete:" + paid.TransactionId, Store.Calls);
        Assert.Contains(Audio.Played, p => p.ClipPath == EngineIAPManager.SuccessSound);
        var sale = Assert.Single(AnalyticsRecorder.Hits, h => h.Kind == "transaction");
        Assert.Equal(paid.TransactionId, sale.Name);
        AssertNowhere(paid.Receipt);
        AssertNowhere(SessionHash);
    }

    /// <summary>
    /// The last value tells whether the purchase is settled. A readable result of false is a final
    /// answer and leaves 0 unconfirmed; the other three replies say nothing about the receipt and
    /// leave 1. The player sees the same error in all four cases.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":false,\"error\":\"x\"}", 200, true)]
    [InlineData("Banned!", 200, false)]
    [InlineData("", 500, false)]
    [InlineData("<html>", 200, false)]
    public void A_refusal_confirms_the_purchase_while_a_failed_or_unreadable_answer_keeps_it_for_later(string reply, int status, bool settled)
    {
        Answer(AndroidValidation, reply, status);
        Initialize();
        Buy();
        AwaitPopups(1);
        Assert.Equal([T("pantallaOfertas.errorAlComprar")], PopupTexts());
        Assert.False(SharedData.IsPayer);
        Assert.DoesNotContain(AnalyticsRecorder.Hits, h => h.Kind == "transaction");
        Assert.Equal(settled ? 0 : 1, Store.Unconfirmed.Count);
    }

    [Fact]
    public void A_purchase_left_pending_is_validated_again_at_the_next_initialisation()
    {
        Answer(AndroidValidation, "", 503);
        Initialize();
        Buy();
        AwaitPopups(1);
        var pending = Assert.Single(Store.Unconfirmed);

        Answer(AndroidValidation, Accepted);
        // No second click is made: initialising again is enough for the store to deliver the
        // unconfirmed purchase once more.
        Manager.Init([new ProductDefinition(Pack, ProductType.Consumable)]);
        AwaitPopups(2);
        // The error popup of the first attempt is still open at index 0, so the success text is at
        // index 1.
        Assert.Equal(T("pantallaOfertas.compraExitosa"), PopupTexts()[1]);
        var again = RequestsTo(AndroidValidation);
        Assert.Equal(2, again.Length);
        Assert.Equal(again[0].Body, again[1].Body);
        Assert.Empty(Store.Unconfirmed);
        Assert.Contains("Confirm:" + pending.TransactionId, Store.Calls);
    }

    [Fact]
    public void A_redelivery_while_its_validation_is_on_the_way_is_not_sent_twice()
    {
        var release = new ManualResetEventSlim();
        // The site holds its answer until release is set, which keeps the first validation in
        // flight during the second Init. The 10 second limit lets the site's reply end even if the
        // test fails before Set.
        Replies[AndroidValidation] = () => { release.Wait(TimeSpan.FromSeconds(10)); return LoopbackSite(Accepted); };
        Initialize();
        Buy();
        Manager.Init([new ProductDefinition(Pack, ProductType.Consumable)]);
        Host.Step(5);
        release.Set();
        AwaitPopups(1);
        // Further frames after the first popup give a duplicate request or popup the chance to
        // show up before they are counted.
        Host.Step(5);
        Assert.Single(RequestsTo(AndroidValidation));
        Assert.Single(PopupTexts());
    }

    private static Net.LoopbackSite.Reply LoopbackSite(string body) => Net.LoopbackSite.Text(body);

    [Theory]
    [InlineData("ios", "/mobile/payments/iosValidateReceipts")]
    [InlineData("android", AndroidValidation)]
    public void The_store_platform_chooses_the_validation_call(string platform, string path)
    {
        EngineIAPManager.StorePlatform = platform;
        Answer(path, Accepted);
        Initialize();
        // Clicks directly because Buy looks for requests on the Android path only.
        Manager.OnPurchaseClicked(Pack);
        AwaitPopups(1);
        Assert.Single(RequestsTo(path));
        Assert.Equal([T("pantallaOfertas.compraExitosa")], PopupTexts());
    }

    [Fact]
    public void A_platform_without_a_validation_call_posts_nothing_and_keeps_the_purchase()
    {
        EngineIAPManager.StorePlatform = "desktop";
        Initialize();
        Manager.OnPurchaseClicked(Pack);
        AwaitPopups(1);
        // An absence can't be pumped for, so a few more frames pass before the site is found
        // without requests.
        Host.Step(3);
        Assert.Empty(Site.Requests);
        Assert.Equal([T("pantallaOfertas.errorAlComprar")], PopupTexts());
        Assert.Single(Store.Unconfirmed);
    }

    [Fact]
    public void A_pack_clicked_before_the_store_is_ready_shows_the_purchase_error()
    {
        // Initialize is left out on purpose: with no controller the click ends in the error popup
        // and never reaches the store.
        Manager.OnPurchaseClicked(Pack);
        Host.Step();
        Assert.Equal([T("pantallaOfertas.errorAlComprar")], PopupTexts());
        Assert.DoesNotContain(Store.Calls, c => c.StartsWith("Purchase:", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_purchases_give_two_validations_and_two_popups_in_answer_order()
    {
        // Each request takes the next reply, refusal first and acceptance second. A third request
        // would find the queue empty and throw.
        var answers = new Queue<string>(["{\"result\":false}", Accepted]);
        Replies[AndroidValidation] = () => LoopbackSite(answers.Dequeue());
        Initialize();
        Buy();
        AwaitPopups(1);
        Buy();
        AwaitPopups(2);
        Assert.Equal([T("pantallaOfertas.errorAlComprar"), T("pantallaOfertas.compraExitosa")], PopupTexts());
        Assert.Equal(2, RequestsTo(AndroidValidation).Length);
    }

    [Fact]
    public void A_cancelled_checkout_is_only_logged()
    {
        Store.CancelNextCheckout();
        Initialize();
        Manager.OnPurchaseClicked(Pack);
        // A cancelled checkout opens no popup to wait for, so the test steps a fixed number of
        // frames.
        Host.Step(4);
        Assert.Empty(PopupTexts());
        Assert.Empty(Site.Requests);
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.ERROR, "OnPurchaseFailed:" + Pack + " UserCancelled"));
    }

    [Fact]
    public void An_unavailable_store_only_logs_its_failure()
    {
        // Takes away the scripted store that the base class installed, so Init finds nothing to
        // buy from and the controller stays null.
        InAppStore.Reset();
        Manager.Init([new ProductDefinition(Pack, ProductType.Consumable)]);
        Host.Step(3);
        Assert.Null(Manager.controller);
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.ERROR, "InitializationFailureReason:PurchasingUnavailable"));
    }
}
