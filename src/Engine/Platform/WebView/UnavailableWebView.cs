using System.Numerics;

namespace Engine.Platform;

/// <summary>No web view on this machine: the page's place shows its address and says the view is not available.</summary>
public sealed class UnavailableWebView : IWebViewKit
{
    public const string NotAvailable = "Vista web no disponible";

    public string Kind => "unavailable";

    /// <summary>How the frame is drawn; the app hands in its own look.</summary>
    public DialogStyle Style { get; init; } = DialogStyle.Plain;

    public IWebPage Open(WebViewObject view) => new Page(view, Style);

    private sealed class Page : DrawnWebPage
    {
        public Page(WebViewObject view, DialogStyle style) : base(view, style, "WebViewPage")
            => Style.Text("NotAvailable", Frame, new Vector2(1200, 120), Vector2.Zero, 56).Text = NotAvailable;

        protected override void Loaded(string url) => Later(v => v.CallOnError(NotAvailable));
    }
}
