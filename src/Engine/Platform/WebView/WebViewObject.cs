namespace Engine.Platform;

/// <summary>
/// An in-app web view: initialised with a user agent and three message callbacks, placed by margins in
/// viewport pixels, shown, and loaded with an address; destroying its object closes the page. What a
/// caller draws over the page goes under <see cref="Overlay"/>, which lies above it.
/// </summary>
public class WebViewObject : Behaviour
{
    /// <summary>Canvas order of a page whose kit names none; the overlay lies one above the page.</summary>
    public const int PageSortOrder = 29000;

    private Action<string>? onMessage;
    private Action<string>? onError;
    private Action<string>? onLoaded;
    private IWebPage? page;
    private UI.Canvas? overlay;

    public string UserAgent { get; private set; } = string.Empty;

    public bool Transparent { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>The address loaded last; "" before any.</summary>
    public string Url { get; private set; } = string.Empty;

    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <summary>A full-window layer above the page, for the caller's own controls; made on first use.</summary>
    public UI.RectTransform Overlay
    {
        get
        {
            if (overlay is null || overlay.IsDestroyed)
            {
                overlay = UI.Ui.CreateCanvas("WebViewOverlay", (page?.SortOrder ?? PageSortOrder) + 1);
                overlay.Owner.Flags |= ObjectFlags.KeepAcrossLoads;
                overlay.Owner.SetActive(IsVisible);
            }
            return overlay.RectTransform;
        }
    }

    public void Init(Action<string>? cb = null, bool transparent = false, string ua = "", Action<string>? err = null, Action<string>? ld = null)
    {
        onMessage = cb;
        onError = err;
        onLoaded = ld;
        Transparent = transparent;
        UserAgent = ua ?? string.Empty;
        if (page is not null) return;
        try { page = WebView.Current.Open(this); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
        page?.Layout(Margins.Left, Margins.Top, Margins.Right, Margins.Bottom);
    }

    public void SetMargins(int left, int top, int right, int bottom)
    {
        Margins = (left, top, right, bottom);
        page?.Layout(left, top, right, bottom);
    }

    public void SetVisibility(bool visible)
    {
        IsVisible = visible;
        page?.SetVisible(visible);
        if (overlay is { IsDestroyed: false }) overlay.Owner.SetActive(visible);
    }

    public void LoadURL(string url)
    {
        Url = url ?? string.Empty;
        page?.Load(Url);
    }

    /// <summary>Messages from the page; a callback that throws is reported on the console.</summary>
    public void CallFromJS(string message) => Call(onMessage, message);

    public void CallOnError(string message) => Call(onError, message);

    public void CallOnLoaded(string message) => Call(onLoaded, message);

    protected override void OnDestroy()
    {
        page?.Close();
        page = null;
        if (overlay is { IsDestroyed: false }) Owner.Runtime.Destroy(overlay.Owner);
        overlay = null;
    }

    private static void Call(Action<string>? callback, string message)
    {
        try { callback?.Invoke(message ?? string.Empty); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }
}
