/*
 * Runs the whole purchase path against the local operator: login, catalogue, store initialisation,
 * receipt validation and the balance that comes back. StartStore must follow each LoginToHall,
 * because it loads the catalogue and hands its products to the purchase manager. The operator's
 * script can make the receipt call fail, which leaves the purchase pending for the next login.
 */
using Bingo.Tests.Platform;
using Bridge.Model.Shared;
using Engine.Platform;
using Engine.UI;
using LocalOperator.Script;
using Popup2;

namespace Bingo.Tests.Economy;

/// <summary>The poor demo player buys chips from the scripted store against the local operator.</summary>
public sealed class StoreIntegrationTests : SessionHarness
{
    /// <summary>
    /// One instance serves the whole test, so a purchase left unconfirmed at the first login is
    /// still there for the second.
    /// </summary>
    private readonly ScriptedInAppStore store = new();

    public StoreIntegrationTests()
    {
        CanvasAccessor.Instance.MainCanvas = Ui.CreateCanvas();
        SoundManager2.Instance.Init();
    }

    public override void Dispose()
    {
        // The current store is static and would otherwise carry over into later tests.
        InAppStore.Reset();
        base.Dispose();
    }

    private static string[] PopupTexts() => PopUpManager.OpenedPopups().Select(p => p.lblBody?.Text ?? "").ToArray();

    /// <summary>What the toolbar's store start-up does at every login.</summary>
    private void StartStore()
    {
        // The operator's set-up installs the app's own fake store; these tests answer for the player.
        InAppStore.Current = store;
        var loader = ProductsLoader.Instance;
        var before = loader.AnswersHandled;
        loader.Load();
        Pump(() => loader.AnswersHandled > before, "the catalogue");
        // Cleared so that the wait below sees the controller of this Init. At a second login the
        // old one would end the wait at once.
        EngineIAPManager.Instance.controller = null;
        EngineIAPManager.Instance.Init(loader.runtimeProducts!);
        Pump(() => EngineIAPManager.Instance.controller is not null, "the store");
    }

    [Fact]
    public void A_bought_pack_arrives_as_the_servers_balance()
    {
        LoginToHall("pobre", "pobre123");
        Pump(() => SharedData.Chips == 3, "the first balance");
        StartStore();
        Assert.Equal(5, ProductsLoader.Instance.products!.Count);

        EngineIAPManager.Instance.OnPurchaseClicked("com.local.bingo.tier3");
        // The player starts with 3 chips and the pack brings 6000, so the balance sent back is
        // 6003.
        Pump(() => SharedData.Chips == 6003, "the chips of the pack");
        Pump(() => PopupTexts().Length > 0, "the success popup");
        Assert.Equal([T("pantallaOfertas.compraExitosa")], PopupTexts());
        Assert.Empty(store.Unconfirmed);
        Assert.True(SharedData.IsPayer);
    }

    [Fact]
    public void A_purchase_the_site_could_not_answer_is_validated_at_the_next_login_and_paid_once()
    {
        LoginToHall("pobre", "pobre123");
        StartStore();
        // Set after the start-up and before the click, so that this purchase's validation is the
        // call that fails.
        Operator.Script.ReceiptFault = ReceiptFault.ServerError;
        EngineIAPManager.Instance.OnPurchaseClicked("com.local.bingo.tier1");
        Pump(() => PopupTexts().Length > 0, "the error popup");
        Assert.Equal([T("pantallaOfertas.errorAlComprar")], PopupTexts());
        Assert.Single(store.Unconfirmed);

        Operator.Script.ReceiptFault = ReceiptFault.None;
        LoginToHall("pobre", "pobre123");
        // No new click: Init delivers the pending purchase again, and the operator now accepts its
        // receipt.
        StartStore();
        Pump(() => SharedData.Chips == 1003, "the pending pack's chips");
        Pump(() => store.Unconfirmed.Count == 0, "the confirmation");
        // 3 and the pack's 1000 make the 1003 above. One credited receipt shows that the failed
        // first try did not pay as well.
        Assert.Single(Operator.Script.CreditedReceipts.Snapshot());
    }
}
