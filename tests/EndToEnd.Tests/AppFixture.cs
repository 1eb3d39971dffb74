using App;
using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using LocalOperator;

namespace EndToEnd.Tests;

/// <summary>
/// The whole app scene on a headless host, against the local operator in this process over real TCP and
/// HTTP, with a fresh process state, data folder and credential store.
/// </summary>
public abstract class AppFixture : IDisposable
{
    protected const string DemoNick = "demo";
    protected const string DemoPassword = "demo1234";

    protected AppFixture()
    {
        StaticState.ResetAll();
        DataFolderPath = Path.Combine(Path.GetTempPath(), "bingo-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolderPath);
        Prefs.Store = new MemoryPreferenceStore();
        if (!AnnounceOffers) OffersAnnouncedNow();
        if (!OfferInstallGift) Prefs.SetInt(SignupManager.SignupManagerKey, 1);
        CredentialStore.Default = new CredentialStore(DataFolderPath);
        EngineConfigurable.ApplicationPath = DataFolderPath;
        var options = OperatorFixture.AppOptions();
        options.Bots = false;
        options.Seed = 7;
        // the wheel would open over the hall at every login; the tests that want it make a spin due
        options.FreeSpinsDueAtStart = false;
        Configure(options);
        operatorFixture = OperatorFixture.StartAsync(options).GetAwaiter().GetResult();
        Host = new HeadlessHost(new HeadlessOptions { ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources") });
        operatorFixture.PointTheClientAtIt();
    }

    private readonly OperatorFixture operatorFixture;

    /// <summary>
    /// Whether the hall may announce the store's offers (once a day, over the hall); off unless a test is about
    /// the store, so the other tests find the hall as a player who saw today's announcement does.
    /// </summary>
    protected virtual bool AnnounceOffers => false;

    /// <summary>
    /// Whether this is a fresh install, offered the install gift at its first login; off unless a test is about the
    /// gift, so the other tests find the hall as a player whose device took it long ago.
    /// </summary>
    protected virtual bool OfferInstallGift => false;

    /// <summary>Records the offers announcement as shown now.</summary>
    protected static void OffersAnnouncedNow()
        => PlayerPrefsExtended.SetSerializableObject(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY, DateTime.UtcNow);

    protected HeadlessHost Host { get; }

    /// <summary>Changes the operator's options before it starts (no bots and real round times unless changed).</summary>
    protected virtual void Configure(OperatorOptions options) { }

    protected OperatorHost Operator => operatorFixture.Host;

    protected string DataFolderPath { get; }

    protected ScreenManager Manager => ScreenManager.Instance ?? throw new InvalidOperationException("no screen manager");

    /// <summary>Builds the game scene and runs it until start-up has shown its first screen.</summary>
    protected Starting Start()
    {
        var starting = MainScene.Build();
        Assert.True(Host.RunUntil(() => starting.Stage == 3, 20), "start-up did not finish");
        return starting;
    }

    protected bool Showing(ScreenEnum screen) => Manager.actualType == screen && Manager.actualScreen?.IsActive() == true;

    protected void WaitFor(ScreenEnum screen, double seconds = 20)
        => Assert.True(Host.RunUntil(() => Showing(screen), seconds), "never reached " + screen + " (now " + Manager.actualType + ")");

    protected bool OverlayShown => Manager.LoadingScreenIntermedia?.IsShown == true;

    /// <summary>From the first screen to the hall by clicks and typing, with a site account.</summary>
    protected void SignIn(string nick, string password)
    {
        Start();
        WaitFor(ScreenEnum.Home);
        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        Type("InputNick", nick);
        Type("InputPass", password);
        Host.Click("ButtonLogin");
        WaitFor(ScreenEnum.Hall);
    }

    /// <summary>From the hall to a table by its tile; true once seated in its room.</summary>
    protected bool SitAt(int tableId)
    {
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Host.Click("table" + tableId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Host.RunUntil(() => ZEB.Platform.Managers.GameManagerStaticData.roomId == tableId, 20);
    }

    /// <summary>Clicks a field and types into it, as a player would.</summary>
    protected void Type(string field, string text)
    {
        Host.Click(field);
        Host.TypeText(text);
    }

    protected IReadOnlyCollection<AudioPlayRecord> Played => ((SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend).Played;

    public void Dispose()
    {
        Host.Dispose();
        operatorFixture.DisposeAsync().GetAwaiter().GetResult();
        StaticState.ResetAll();
        CredentialStore.Default = null;
        try { Directory.Delete(DataFolderPath, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
