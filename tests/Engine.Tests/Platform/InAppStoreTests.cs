/*
 * Checks the in-app stores against one contract: answers come in a later frame, and a paid
 * purchase stays on record until it is confirmed or the listener returns Complete. Listener
 * records the store's calls with their frame numbers, and the Initialize helpers register products
 * and step the host so that the controller or the failure is ready to read. The scripted store
 * covers failures and redelivery without a screen, while the fake one is clicked through its
 * dialog and keeps its purchases in a ledger folder. Building a second fake over the same folder
 * plays the part of an app restart. The last test reads the operator's catalogue, from which
 * prices and titles come.
 */
using System.Text.Json;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The store stand-ins: one answer per call in a later frame, receipts, and purchases kept until confirmed.</summary>
public sealed class InAppStoreTests : IDisposable
{
    private const string Pack = "com.test.bingo.tier1";
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Unique per test instance, so ledgers of tests running side by side do not mix.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        host.Dispose();
        // A test that never writes a ledger leaves no folder, and the resulting
        // DirectoryNotFoundException is an IOException, so it is swallowed here as well.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Records what the store says, with the frame it said it in.</summary>
    private sealed class Listener : IStoreListener
    {
        private readonly HeadlessHost host;

        public Listener(HeadlessHost host) => this.host = host;

        /// <summary>
        /// Pending leaves the purchase unconfirmed in the store; Complete makes the store forget it
        /// as soon as it is delivered.
        /// </summary>
        public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Pending;
        public IStoreController? Controller { get; private set; }
        /// <summary>
        /// Kept in order of arrival across the different callbacks, so a test can check both the
        /// number of answers and that their frame is later than the request.
        /// </summary>
        public List<(string Call, long Frame)> Calls { get; } = new();
        public List<StoreProduct> Purchases { get; } = new();
        public List<PurchaseFailureReason> Failures { get; } = new();
        public InitializationFailureReason? InitFailure { get; private set; }

        public void OnInitializeFailed(InitializationFailureReason reason)
        {
            InitFailure = reason;
            Calls.Add(("initFailed", host.Runtime.FrameCount));
        }

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
        {
            Purchases.Add(args.PurchasedProduct);
            Calls.Add(("purchase", host.Runtime.FrameCount));
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        {
            Failures.Add(reason);
            Calls.Add(("failed", host.Runtime.FrameCount));
        }

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
        {
            Controller = controller;
            Calls.Add(("initialized", host.Runtime.FrameCount));
        }
    }

    /// <summary>
    /// Knows only the one pack and drops other ids, so a product missing from the result is one
    /// without a listing. The task is already complete, so the lookup adds no waiting of its own.
    /// </summary>
    private static System.Threading.Tasks.Task<IReadOnlyDictionary<string, ProductMetadata>> Shelf(IReadOnlyList<string> ids)
        => System.Threading.Tasks.Task.FromResult<IReadOnlyDictionary<string, ProductMetadata>>(
            ids.Where(i => i == Pack).ToDictionary(i => i, _ => OperatorStoreListings.Listing("Bolsa de fichas", 0.99m)));

    /// <summary>
    /// Each call gives a new store and a new ledger over the same folder, so only what was written
    /// to disk carries over from one to the next.
    /// </summary>
    private FakeInAppStore Fake() => new(Shelf, new FilePurchaseLedger(folder));

    private Listener Initialize(IInAppStore store, params string[] ids) => Initialize(store, PurchaseProcessingResult.Pending, ids);

    private Listener Initialize(IInAppStore store, PurchaseProcessingResult answer, params string[] ids)
    {
        // The answer has to be set before Initialize, because purchases left from earlier are
        // delivered during start-up.
        var listener = new Listener(host) { Answer = answer };
        store.Initialize(listener, ids.Select(i => new ProductDefinition(i, ProductType.Consumable)));
        // Two frames bring the answer to the initialisation; tests that expect redelivered
        // purchases step further.
        host.Step(2);
        return listener;
    }

    public static TheoryData<string> Stores => new() { "unavailable", "scripted", "fake" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Initialising_answers_once_in_a_later_frame_and_bad_arguments_never_throw(string kind)
    {
        IInAppStore store = kind switch
        {
            "unavailable" => new UnavailableInAppStore(),
            "scripted" => new ScriptedInAppStore(),
            _ => Fake(),
        };
        Assert.Equal(kind, store.Kind);
        var listener = new Listener(host);
        var asked = host.Runtime.FrameCount;
        store.Initialize(listener, [new ProductDefinition(Pack, ProductType.Consumable)]);
        // Null arguments must neither throw nor disturb the valid request above, whose listener
        // still gets exactly one call.
        store.Initialize(null!, null!);
        Assert.Empty(listener.Calls);
        host.Step(3);

        var (call, frame) = Assert.Single(listener.Calls);
        Assert.Equal(kind == "unavailable" ? "initFailed" : "initialized", call);
        // The frame is compared as well as the count, since an answer given inside Initialize
        // would carry the same number as asked.
        Assert.True(frame > asked);
    }

    [Fact]
    public void A_paid_purchase_carries_a_fresh_desktop_receipt_and_stays_until_confirmed()
    {
        var store = new ScriptedInAppStore().List(Pack, "Bolsa de fichas", 4.99m);
        var listener = Initialize(store, Pack);
        var product = listener.Controller!.WithId(Pack)!;
        Assert.Equal(("Bolsa de fichas", 4.99m, "4,99 US$", "USD"),
            (product.Metadata.LocalizedTitle, product.Metadata.LocalizedPrice, product.Metadata.LocalizedPriceString, product.Metadata.IsoCurrencyCode));

        var asked = host.Runtime.FrameCount;
        listener.Controller.InitiatePurchase(Pack);
        // Asked again before a frame has run, so the first checkout is still in progress and this
        // one fails with ExistingPurchasePending.
        listener.Controller.InitiatePurchase(Pack);
        host.Step(3);

        var first = Assert.Single(listener.Purchases);
        Assert.Equal([PurchaseFailureReason.ExistingPurchasePending], listener.Failures);
        Assert.True(listener.Calls.Last().Frame > asked);
        using (var receipt = JsonDocument.Parse(first.Receipt!))
        {
            Assert.Equal("DesktopFake", receipt.RootElement.GetProperty("Store").GetString());
            Assert.Equal(first.TransactionId, receipt.RootElement.GetProperty("TransactionID").GetString());
            Assert.Equal(Pack, receipt.RootElement.GetProperty("Payload").GetProperty("productId").GetString());
        }
        // The listener answered Pending, so delivery alone does not remove the purchase.
        Assert.Equal(first.TransactionId, Assert.Single(store.Unconfirmed).TransactionId);

        // Only a running checkout blocks another: the first purchase is delivered but unconfirmed,
        // and buying the same pack again works and gets its own transaction id.
        listener.Controller.InitiatePurchase(Pack);
        host.Step(3);
        Assert.NotEqual(first.TransactionId, listener.Purchases[1].TransactionId);

        // Confirming goes by transaction and not by product, so the second purchase of the same
        // pack stays on record.
        listener.Controller.ConfirmPendingPurchase(first);
        Assert.Equal(listener.Purchases[1].TransactionId, Assert.Single(store.Unconfirmed).TransactionId);
        Assert.Contains("Confirm:" + first.TransactionId, store.Calls);
    }

    [Fact]
    public void Unconfirmed_purchases_are_delivered_again_at_the_next_initialisation_and_complete_forgets_them()
    {
        var store = new ScriptedInAppStore();
        var earlier = store.AddUnconfirmed(Pack);
        var first = Initialize(store, Pack);
        // The helper's two frames cover the initialisation, and this one gives the redelivery time
        // to arrive.
        host.Step();
        Assert.Equal(earlier.TransactionId, Assert.Single(first.Purchases).TransactionId);
        Assert.Equal(earlier.Receipt, first.Purchases[0].Receipt);

        // This listener returns Complete, which clears the record without a ConfirmPendingPurchase
        // call. The third initialisation then proves that nothing is left to deliver.
        var second = Initialize(store, PurchaseProcessingResult.Complete, Pack);
        host.Step();
        Assert.Single(second.Purchases);
        Assert.Empty(store.Unconfirmed);

        var third = Initialize(store, Pack);
        host.Step(2);
        Assert.Empty(third.Purchases);
    }

    [Fact]
    public void A_listener_that_throws_keeps_the_purchase_unconfirmed()
    {
        var store = new ScriptedInAppStore();
        store.AddUnconfirmed(Pack);
        store.Initialize(new ThrowingListener(), [new ProductDefinition(Pack, ProductType.Consumable)]);
        host.Step(4);
        // The exception is reported on the console instead of escaping from the frame step, and
        // the purchase is kept because no Complete was returned.
        Assert.True(host.HasConsole(LogType.Exception, "listener fault"));
        Assert.Single(store.Unconfirmed);
    }

    private sealed class ThrowingListener : IStoreListener
    {
        public void OnInitializeFailed(InitializationFailureReason reason) { }
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args) => throw new InvalidOperationException("listener fault");
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) { }
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) { }
    }

    [Fact]
    public void Initialising_fails_when_the_store_is_unreachable_or_sells_none_of_the_products()
    {
        var store = new ScriptedInAppStore { Unreachable = true };
        Assert.Equal(InitializationFailureReason.PurchasingUnavailable, Initialize(store, Pack).InitFailure);
        store.Unreachable = false;
        // The only requested product is now unsold, which gives the same failure as requesting no
        // products at all in the last assertion.
        store.NotSold.Add(Pack);
        Assert.Equal(InitializationFailureReason.NoProductsAvailable, Initialize(store, Pack).InitFailure);
        Assert.Equal(InitializationFailureReason.NoProductsAvailable, Initialize(store).InitFailure);
    }

    [Fact]
    public void A_product_it_does_not_sell_fails_as_unavailable_and_a_refused_checkout_with_its_reason()
    {
        // The cancellation waits for a checkout that really starts: the two unavailable products
        // below fail first without using it up, and the pack, asked for third, meets it.
        var store = new ScriptedInAppStore().CancelNextCheckout();
        store.NotSold.Add("com.test.other");
        var listener = Initialize(store, Pack, "com.test.other");
        Assert.False(listener.Controller!.WithId("com.test.other")!.AvailableToPurchase);
        listener.Controller.InitiatePurchase("com.test.other");
        // This id was never registered, while the one before was registered but is not sold. Both
        // end as ProductUnavailable.
        listener.Controller.InitiatePurchase("nowhere");
        listener.Controller.InitiatePurchase(Pack);
        host.Step(3);
        Assert.Equal([PurchaseFailureReason.ProductUnavailable, PurchaseFailureReason.ProductUnavailable, PurchaseFailureReason.UserCancelled],
            listener.Failures);
        Assert.Empty(listener.Purchases);
        Assert.Empty(store.Unconfirmed);
    }

    [Fact]
    public void The_fake_asks_in_its_own_dialog_buy_pays_and_cancel_the_back_key_or_a_vanished_dialog_does_not()
    {
        var store = Fake();
        var listener = Initialize(store, Pack);
        listener.Controller!.InitiatePurchase(Pack);
        host.Step();
        Assert.NotNull(store.OpenDialog);
        Assert.True(host.ShowsText("Comprar Bolsa de fichas por 0,99 US$"));
        host.Click("ButtonCancel");
        host.Step(2);
        Assert.Equal([PurchaseFailureReason.UserCancelled], listener.Failures);

        listener.Controller.InitiatePurchase(Pack);
        host.Step();
        // Removes the dialog without a click; the purchase must still fail, or the store would
        // stay busy and the next attempt would be refused.
        host.Runtime.Destroy(store.OpenDialog!.Owner);
        host.Step(2);
        Assert.Equal(2, listener.Failures.Count);

        listener.Controller.InitiatePurchase(Pack);
        host.Step();
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Null(store.OpenDialog);
        Assert.Equal(3, listener.Failures.Count);

        // Three failed attempts must leave the store able to open a dialog again and must not have
        // recorded a purchase.
        listener.Controller.InitiatePurchase(Pack);
        host.Step();
        host.Click("ButtonBuy");
        host.Step(2);
        Assert.Null(store.OpenDialog);
        Assert.Single(listener.Purchases);
        Assert.Single(store.Unconfirmed);
    }

    [Fact]
    public void The_fakes_unconfirmed_purchase_survives_a_restart_and_a_corrupt_ledger_is_moved_aside()
    {
        var listener = Initialize(Fake(), Pack);
        listener.Controller!.InitiatePurchase(Pack);
        host.Step();
        host.Click("ButtonBuy");
        host.Step(2);
        var paid = Assert.Single(listener.Purchases);

        // A new store and ledger read the folder again, and the matching transaction id shows that
        // this is the same purchase and not a new one.
        var again = Initialize(Fake(), Pack);
        host.Step();
        Assert.Equal(paid.TransactionId, Assert.Single(again.Purchases).TransactionId);

        // Overwrites the valid ledger with text that is not JSON. Loading it must yield an empty
        // list and keep the bad content under a .corrupt- name, so the evidence of purchases is
        // not lost.
        File.WriteAllText(Path.Combine(folder, FilePurchaseLedger.FileName), "{ not a ledger");
        var fresh = new FilePurchaseLedger(folder);
        Assert.Empty(fresh.Unconfirmed);
        Assert.Single(Directory.GetFiles(folder, FilePurchaseLedger.FileName + ".corrupt-*"));
        Assert.True(host.HasConsole(LogType.Warning, "moved to"));
    }

    [Fact]
    public void The_operators_catalogue_gives_each_bundle_its_name_and_price_whatever_the_quoting()
    {
        // Price may be a quoted string or a number. Sin tienda has no bundle id to be filed under
        // and Sin precio has no price, so both are left out and two of four entries remain.
        var shelf = OperatorStoreListings.Read("""
            [{"name":"Saco","price":"4.99","platforms":[{"bundleId":"a.tier3"}]},
             {"name":"Cofre","price":12345.5,"platforms":[{"bundleId":"a.tier5"}]},
             {"name":"Sin tienda","price":1,"platforms":[]},
             {"name":"Sin precio","platforms":[{"bundleId":"a.tier7"}]}]
            """);
        Assert.Equal(["a.tier3", "a.tier5"], shelf.Keys.Order().ToArray());
        Assert.Equal(("Saco", 4.99m, "4,99 US$"), (shelf["a.tier3"].LocalizedTitle, shelf["a.tier3"].LocalizedPrice, shelf["a.tier3"].LocalizedPriceString));
        // The price 12345.5 shows the format: a dot between thousands, a comma before the
        // decimals, and two decimals even when the last is zero.
        Assert.Equal("12.345,50 US$", shelf["a.tier5"].LocalizedPriceString);
        // A valid JSON document whose root is not a list is refused with an exception, unlike
        // single incomplete entries, which are skipped.
        Assert.Throws<JsonException>(() => OperatorStoreListings.Read("{\"not\":\"a list\"}"));
    }
}
