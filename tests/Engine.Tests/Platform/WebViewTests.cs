/*
 * Opens web views in a HeadlessHost and checks the page they draw, the callbacks they raise and
 * the like button of the fake. Open sets a view up in the usual order and routes its three
 * callbacks into the shared calls list with a prefix for each kind. The page is drawn by whichever
 * implementation WebView.Current holds, so a test that wants the fake must assign it before
 * calling Open. As that is static state, Dispose resets it for the tests that follow.
 */
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.Platform;

/// <summary>The web view stand-ins: the page drawn inside the margins, its callbacks, and the fake's like.</summary>
public sealed class WebViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();

    public void Dispose()
    {
        WebView.Reset();
        host.Dispose();
    }

    private WebViewObject Open(string url)
    {
        var view = new SceneObject("View").AddComponent<WebViewObject>();
        view.Init(m => calls.Add("js:" + m), false, "agent/1", m => calls.Add("error:" + m), m => calls.Add("loaded:" + m));
        view.SetMargins(128, 72, 128, 72);
        view.SetVisibility(true);
        view.LoadURL(url);
        return view;
    }

    private RectF FrameRect() => ((RectTransform)host.Runtime.Find("WebViewPage/Frame")!.Transform).WorldRect;

    [Fact]
    public void Without_a_web_view_the_frame_shows_the_address_and_says_so_inside_the_margins()
    {
        var view = Open("https://example.invalid/pages/Tk5");
        // Loading must not call back at once; the error is expected only after the host has run
        // frames.
        Assert.Empty(calls);
        host.Step(2);

        Assert.True(host.ShowsText("https://example.invalid/pages/Tk5"));
        Assert.True(host.ShowsText(UnavailableWebView.NotAvailable));
        // Margins of 128 left and right and 72 above and below leave 1024 by 576, which
        // corresponds to a screen of 1280 by 720.
        Assert.Equal(new RectF(128, 72, 1024, 576), FrameRect());
        Assert.Equal(["error:" + UnavailableWebView.NotAvailable], calls);
        Assert.Equal("agent/1", view.UserAgent);

        view.SetVisibility(false);
        host.Step();
        Assert.False(host.ShowsText(UnavailableWebView.NotAvailable));
    }

    [Fact]
    public void Destroying_the_view_takes_its_page_and_overlay_away_and_no_callback_comes_after()
    {
        var view = Open("https://example.invalid/");
        // Reads the property so that the view's overlay has been used before the view goes; the
        // search for WebViewOverlay below then has something to rule out.
        _ = view.Overlay;
        // Destroyed before any frame has run, while the callback for the load is still due. The
        // steps that follow give it the chance to arrive, and it must not.
        host.Runtime.DestroyNow(view.Owner);
        host.Step(3);
        Assert.Null(host.Runtime.Find("WebViewPage"));
        Assert.Null(host.Runtime.Find("WebViewOverlay"));
        Assert.Empty(calls);
    }

    [Fact]
    public void The_overlay_lies_above_the_page_and_follows_its_visibility()
    {
        var view = Open("https://example.invalid/");
        var overlay = view.Overlay.Owner.GetComponent<Canvas>()!;
        // The overlay must sort strictly above the page, because a tie would not guarantee that it
        // is drawn on top.
        Assert.True(overlay.SortOrder > host.Runtime.Find("WebViewPage")!.GetComponent<Canvas>()!.SortOrder);
        view.SetVisibility(false);
        Assert.False(overlay.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Te gusta", "¡Gracias por tu «Me gusta»! Cierra la página para seguir jugando.")]
    [InlineData(false, "Me gusta", "No se pudo indicar «Me gusta». Inténtalo de nuevo.")]
    public void The_fake_page_likes_the_page_it_shows(bool networkTakesIt, string button, string status)
    {
        var likes = new List<(string Url, string Name)>();
        // The first delegate takes the place of the network and answers at once with the theory's
        // value. The second names the page: an address ending in Tk5 becomes Marca, which must
        // then appear both on the page and in the recorded like.
        WebView.Current = new FakeWebView((url, name, done) =>
        {
            likes.Add((url, name));
            done(networkTakesIt);
        }, url => url.EndsWith("Tk5", StringComparison.Ordinal) ? "Marca" : FakeWebView.NameFromAddress(url));
        Open("https://example.invalid/pages/Tk5");
        host.Step(2);
        Assert.True(host.ShowsText("Marca"));
        Assert.Equal(["loaded:https://example.invalid/pages/Tk5"], calls);

        host.Click("ButtonLike");
        host.Step();

        Assert.Equal([("https://example.invalid/pages/Tk5", "Marca")], likes);
        Assert.Equal(button, host.FindLabelText("ButtonLike"));
        Assert.True(host.ShowsText(status));
        // A successful like disables the button so that it cannot be sent twice; after a failure
        // it stays enabled for another try.
        Assert.Equal(!networkTakesIt, host.Runtime.Find("ButtonLike")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The name is the last path segment with its escapes decoded, so Mi%20Marca gives Mi Marca.
    /// With no segment left the host name is used, and text that is not an address comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/pages/Mi%20Marca", "Mi Marca")]
    [InlineData("https://example.invalid/", "example.invalid")]
    [InlineData("not an address", "not an address")]
    public void A_page_is_named_after_the_end_of_its_address(string url, string name)
        => Assert.Equal(name, FakeWebView.NameFromAddress(url));
}
