using System.Net;
using Bingo.Tests.Net;
using Bingo.Tests.Shell;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using Popup2;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy;

/// <summary>
/// The shell as start-up leaves it, a canvas for the popups, a session hash, and a loopback site that answers
/// each web call by its path with <see cref="Reply"/>.
/// </summary>
public abstract class EconomyTestBase : ShellTestBase
{
    public const string Hash = "HASHeconomy42";

    protected EconomyTestBase()
    {
        Canvas = Ui.CreateCanvas();
        CanvasAccessor.Instance.MainCanvas = Canvas;
        Site = new LoopbackSite(r => LoopbackSite.Text(Reply(r.Path)));
        UrlsMobile.BaseUrlOverride = Site.Url("/");
        UrlsMobile.Instance.Load();
        SharedData.MyHash = Hash;
        SharedData.GameId = 7;
    }

    protected Canvas Canvas { get; }

    protected LoopbackSite Site { get; }

    /// <summary>The site's answer to a path; "" unless a test says otherwise.</summary>
    protected Func<string, string> Reply { get; set; } = _ => "";

    /// <summary>The requests made to paths ending so, in order.</summary>
    protected LoopbackSite.Request[] Requests(string pathEnd) => Site.Requests.Where(r => r.Path.EndsWith(pathEnd, StringComparison.Ordinal)).ToArray();

    protected static Dictionary<string, string> Fields(LoopbackSite.Request r)
        => r.Body.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => WebUtility.UrlDecode(p[1]));

    protected void Pump(Func<bool> until, string what, double seconds = 10)
        => Assert.True(Host.RunUntil(until, seconds), "timed out waiting for " + what);

    protected T? Open<T>() where T : DefaultPopupBehaviour => PopUpManager.OpenedPopups().OfType<T>().LastOrDefault();

    public override void Dispose()
    {
        Site.Dispose();
        base.Dispose();
    }
}
