namespace Engine.Platform;

/// <summary>
/// The in-app web view's backend: it draws the page of one <see cref="WebViewObject"/> inside its margins.
/// Opening never throws; the page's callbacks reach the view on the main thread, in a later frame.
/// </summary>
public interface IWebViewKit
{
    /// <summary>"unavailable", "fake" or "scripted".</summary>
    string Kind { get; }

    IWebPage Open(WebViewObject view);
}

/// <summary>One page on screen, owned by its view.</summary>
public interface IWebPage
{
    /// <summary>Its canvas order; what a caller draws over the page goes one above.</summary>
    int SortOrder { get; }

    /// <summary>Margins in viewport pixels from each edge.</summary>
    void Layout(int left, int top, int right, int bottom);

    void SetVisible(bool visible);

    void Load(string url);

    /// <summary>Takes the page off the screen for good.</summary>
    void Close();
}

/// <summary>The web view backend of the running app: "unavailable" unless the host installs another.</summary>
public static class WebView
{
    private static IWebViewKit current = new UnavailableWebView();

    public static IWebViewKit Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? new UnavailableWebView());
    }

    public static void Reset() => Current = new UnavailableWebView();
}
