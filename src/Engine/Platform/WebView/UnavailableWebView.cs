using System.Numerics;

namespace Engine.Platform;

/// <summary>No web view on this machine: the page's place shows its address and says the view is not available.</summary>
public sealed class UnavailableWebView : IWebViewKit
{
    public const string NotAvailable = "Vista web no disponible";

    public string Kind => "unavailable";

    public IWebPage Open(WebViewObject view) => new Page(view);

    private sealed class Page : DrawnWebPage
    {
        public Page(WebViewObject view) : base(view, "WebViewPage")
            => SocialDialogView.Label("NotAvailable", Frame, new Vector2(1200, 120), Vector2.Zero, 56, SocialDialogView.Text).Text = NotAvailable;

        protected override void Loaded(string url) => Later(v => v.CallOnError(NotAvailable));
    }
}
