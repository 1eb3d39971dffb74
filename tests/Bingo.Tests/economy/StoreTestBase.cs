using Bingo.Tests.Net;
using Bingo.Tests.Shell;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy;

/// <summary>
/// The store's neighbours: the shell with its popups on a canvas, a scripted in-app store and a loopback
/// site that answers the catalogue and the receipt validations with what the test sets.
/// </summary>
public abstract class StoreTestBase : ShellTestBase
{
    public const string CataloguePath = "/getPaymentPlans";
    public const string AndroidValidation = "/mobile/payments/androidValidateReceipts";
    public const string SessionHash = "session-hash-5f0c9a";

    protected StoreTestBase()
    {
        Canvas = Ui.CreateCanvas();
        CanvasAccessor.Instance.MainCanvas = Canvas;
        InAppStore.Current = Store;
        Site = new LoopbackSite(r => Replies.TryGetValue(r.Path, out var reply) ? reply() : LoopbackSite.Text("", 404));
        UrlsMobile.BaseUrlOverride = Site.Url("/");
        UrlsMobile.Instance.Load();
        SharedData.GameIdForServices = 21;
        SharedData.MyHash = SessionHash;
        SoundManager2.Instance.Init();
        SoundBank.RegisterAll(SoundManager2.Instance);
        Host.Step();
    }

    protected Canvas Canvas { get; }

    protected ScriptedInAppStore Store { get; } = new();

    protected LoopbackSite Site { get; }

    /// <summary>The site's answer by path; a path without one answers 404.</summary>
    protected Dictionary<string, Func<LoopbackSite.Reply>> Replies { get; } = new(StringComparer.Ordinal);

    protected void Answer(string path, string body, int status = 200) => Replies[path] = () => LoopbackSite.Text(body, status);

    protected LoopbackSite.Request[] RequestsTo(string path) => Site.Requests.Where(r => r.Path == path).ToArray();

    /// <summary>One pack of the catalogue's JSON.</summary>
    protected static string PackJson(string bundleId, int discount = 0, bool superOffer = false, double chips = 1000, double oldChips = 0,
        double price = 0.99, bool bestValue = false, bool bestOffer = false)
        => System.Text.Json.JsonSerializer.Serialize(new
        {
            id = "1", type = 1, name = "Pack", description = "Pack", chips, oldChips, discount, bestValue, price, bestOffer, superOffer,
            platforms = new[] { new { platformId = 1, bundleId, tier = 1 } },
        });

    protected static string Catalogue(params string[] packs) => "[" + string.Join(",", packs) + "]";

    protected void Pump(Func<bool> until, string what, double seconds = 10)
        => Assert.True(Host.RunUntil(until, seconds), "timed out waiting for " + what);

    /// <summary>The body texts of the popups open now, oldest first.</summary>
    protected string[] PopupTexts() => PopUpManager.OpenedPopups().Select(p => p.lblBody?.Text ?? "").ToArray();

    protected static string T(string tag) => Translator.GetTagText(tag);

    /// <summary>Nothing in the log, the console or a popup carries this text.</summary>
    protected void AssertNowhere(string secret)
    {
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Text.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(PopupTexts(), p => p.Contains(secret, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        Site.Dispose();
        InAppStore.Reset();
        base.Dispose();
    }
}
