using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// A stand-in web view that shows every address as a simulated brand page: the page's name and a
/// "Me gusta" button that likes it on the fake social network.
/// </summary>
public sealed class FakeWebView : IWebViewKit
{
    private readonly Action<string, string, Action<bool>> likePage;
    private readonly Func<string, string> pageName;

    /// <param name="likePage">Likes (address, name) and answers whether the network took it.</param>
    /// <param name="pageName">The name a page address is shown under.</param>
    public FakeWebView(Action<string, string, Action<bool>> likePage, Func<string, string>? pageName = null)
    {
        this.likePage = likePage ?? throw new ArgumentNullException(nameof(likePage));
        this.pageName = pageName ?? NameFromAddress;
    }

    public string Kind => "fake";

    /// <summary>How the page is drawn; the app hands in its own look.</summary>
    public DialogStyle Style { get; init; } = DialogStyle.Plain;

    public IWebPage Open(WebViewObject view) => new Page(view, this);

    /// <summary>The last segment of the address's path, else its host.</summary>
    public static string NameFromAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return url ?? string.Empty;
        var last = uri.Segments.Length > 0 ? Uri.UnescapeDataString(uri.Segments[^1].Trim('/')) : string.Empty;
        return last.Length > 0 ? last : uri.Host;
    }

    private sealed class Page : DrawnWebPage
    {
        private readonly FakeWebView kit;
        private readonly Label title;
        private readonly Label status;
        private readonly Button like;
        private readonly Label likeText;
        private bool liking;

        public Page(WebViewObject view, FakeWebView kit) : base(view, kit.Style, "WebViewPage")
        {
            this.kit = kit;
            title = Style.Heading("PageName", Frame, new Vector2(1400, 140), new Vector2(0, 190), 80);
            Style.Muted("PageKind", Frame, new Vector2(1400, 70), new Vector2(0, 90), 40).Text = "Página oficial";
            like = Style.Button("ButtonLike", Frame, new Vector2(0, -60), primary: true, "Me gusta");
            likeText = like.Owner.GetComponentInChildren<Label>(true)!;
            status = Style.Text("Status", Frame, new Vector2(1400, 80), new Vector2(0, -200), 40);
            like.OnClick.AddListener(Like);
        }

        protected override void Loaded(string url)
        {
            title.Text = kit.pageName(url);
            status.Text = string.Empty;
            likeText.Text = "Me gusta";
            like.Interactable = true;
            Later(v => v.CallOnLoaded(url));
        }

        private void Like()
        {
            if (liking) return;
            liking = true;
            like.Interactable = false;
            status.Text = "Un momento...";
            var url = View.Url;
            kit.likePage(url, kit.pageName(url), ok =>
            {
                liking = false;
                if (like.IsDestroyed) return;
                if (ok)
                {
                    likeText.Text = "Te gusta";
                    status.Text = "¡Gracias por tu «Me gusta»! Cierra la página para seguir jugando.";
                    return;
                }
                like.Interactable = true;
                status.Text = "No se pudo indicar «Me gusta». Inténtalo de nuevo.";
            });
        }
    }
}
