/*
 * Runs the social login and the store against a local operator started for each test.
 * InitializeAsync starts it, registers a token and points the client at it; only then do the tests
 * find the fake kit and fake store as the current services. The operator answers outside the frame
 * loop, so tests keep stepping the host with RunUntil until a result or text appears.
 */
using Bingo.Shell.Views;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace App.Tests;

/// <summary>The app's set-up of its outside services: with the local operator's addresses, the social kit is the stand-in that asks it.</summary>
public sealed class StartupTests : IAsyncLifetime
{
    /// <summary>
    /// Holds a space and a plus sign, which get mixed up in a form or query unless they are
    /// encoded, so the login also proves that the token arrives unchanged.
    /// </summary>
    private const string Marta = "marta token+1";
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body; the constructor cannot
    /// await.
    /// </summary>
    private OperatorFixture op = null!;

    public async System.Threading.Tasks.Task InitializeAsync()
    {
        op = await OperatorFixture.StartAsync(new LocalOperator.OperatorOptions { Bots = false });
        op.Host.RegisterSocialToken(Marta, "Marta");
        op.PointTheClientAtIt();
    }

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        // The operator stops first, while the host still exists.
        await op.DisposeAsync();
        host.Dispose();
    }

    /// <summary>
    /// Brings the login dialog up with the token already suggested. Init needs a frame before the
    /// login is requested, and the dialog gets two more before a test may click in it.
    /// </summary>
    private FakeSocialKit OpenLogin(string token, Action<SocialLoginResult> onResult)
    {
        var kit = Assert.IsType<FakeSocialKit>(SocialKit.Current);
        kit.SuggestedToken = token;
        kit.Init(() => { });
        host.Step();
        kit.LogInWithReadPermissions(["email", "user_friends"], onResult);
        host.Step(2);
        return kit;
    }

    [Theory]
    [InlineData(FakeSocialKit.DemoToken, "Lucia")]
    [InlineData(Marta, "Marta")]
    public void The_social_login_dialog_checks_the_token_with_the_operator(string token, string name)
    {
        SocialLoginResult? result = null;
        var thread = 0;
        // Records the thread the callback ran on, to be compared with the runtime's main thread
        // below.
        var kit = OpenLogin(token, r => { result = r; thread = Environment.CurrentManagedThreadId; });
        Assert.Equal(DrawingLayers.PlatformDialogs, kit.OpenLoginDialog!.Owner.GetComponent<Canvas>()!.SortOrder);

        host.Click("ButtonContinue");

        // Waits for the operator's answer, for at most 20 seconds.
        Assert.True(host.RunUntil(() => result is not null, 20));
        Assert.Equal(token, result!.AccessToken?.TokenString);
        // The user id must be all digits that fit an unsigned 64-bit number.
        Assert.True(ulong.TryParse(result.AccessToken!.UserId, out _));
        Assert.Equal(name, kit.UserName);
        Assert.Equal(host.Runtime.MainThreadId, thread);
    }

    [Fact]
    public void An_unknown_token_is_refused_and_the_dialog_stays_open()
    {
        SocialLoginResult? result = null;
        var kit = OpenLogin("unknown-token", r => result = r);

        host.Click("ButtonContinue");

        Assert.True(host.RunUntil(() => host.ShowsText("Clave de acceso no válida"), 20));
        Assert.NotNull(kit.OpenLoginDialog);
        // A refusal is no result: the callback stays silent so that the player can try another
        // token.
        Assert.Null(result);
    }

    /// <summary>
    /// A store listener that only remembers the last outcome of each kind for the test to read.
    /// </summary>
    private sealed class Shelf : IStoreListener
    {
        public IStoreController? Controller { get; private set; }
        public InitializationFailureReason? Failure { get; private set; }
        public PurchaseFailureReason? Refused { get; private set; }
        public void OnInitializeFailed(InitializationFailureReason reason) => Failure = reason;
        /// <summary>
        /// Pending tells the store that the purchase is not yet confirmed.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args) => PurchaseProcessingResult.Pending;
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Refused = reason;
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => Controller = controller;
    }

    [Fact]
    public void The_store_is_the_stand_in_that_sells_the_operators_packs_in_a_dialog_of_the_apps_look()
    {
        var store = Assert.IsType<FakeInAppStore>(InAppStore.Current);
        var shelf = new Shelf();
        // Asks for one product the operator sells and one it does not; the second must still be
        // listed, but not for sale.
        store.Initialize(shelf, [new ProductDefinition("com.local.bingo.tier3", ProductType.Consumable), new ProductDefinition("com.other", ProductType.Consumable)]);
        // Stops on failure too, so a failed start shows up at once instead of after the full wait.
        Assert.True(host.RunUntil(() => shelf.Controller is not null || shelf.Failure is not null, 20));
        var pack = shelf.Controller!.WithId("com.local.bingo.tier3")!;
        Assert.Equal(("Saco de fichas", 4.99m, "USD"), (pack.Metadata.LocalizedTitle, pack.Metadata.LocalizedPrice, pack.Metadata.IsoCurrencyCode));
        Assert.False(shelf.Controller.WithId("com.other")!.AvailableToPurchase);

        shelf.Controller.InitiatePurchase("com.local.bingo.tier3");
        host.Step();
        Assert.Equal(DrawingLayers.PlatformDialogs, store.OpenDialog!.Owner.GetComponent<Canvas>()!.SortOrder);
        // The price of 4.99 appears with a decimal comma, as the Spanish text requires.
        Assert.True(host.ShowsText("Comprar Saco de fichas por 4,99 US$"));
        host.Click("ButtonCancel");
        host.Step(2);
        Assert.Equal(PurchaseFailureReason.UserCancelled, shelf.Refused);
        // A cancelled purchase must leave nothing waiting for confirmation.
        Assert.Empty(store.Unconfirmed);
    }
}
