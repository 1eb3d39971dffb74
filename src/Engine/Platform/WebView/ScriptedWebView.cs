namespace Engine.Platform;

/// <summary>A web view for tests: draws nothing, records every call, and answers each load as loaded.</summary>
public sealed class ScriptedWebView : IWebViewKit
{
    public string Kind => "scripted";

    /// <summary>Every call in order: "Open", "Layout:l,t,r,b", "Visible:True", "Load:url", "Close".</summary>
    public List<string> Calls { get; } = new();

    public List<WebViewObject> Views { get; } = new();

    public IWebPage Open(WebViewObject view)
    {
        Calls.Add("Open");
        Views.Add(view);
        return new Page(this, view);
    }

    private sealed class Page(ScriptedWebView kit, WebViewObject view) : IWebPage
    {
        public int SortOrder => WebViewObject.PageSortOrder;

        public void Layout(int left, int top, int right, int bottom) => kit.Calls.Add($"Layout:{left},{top},{right},{bottom}");

        public void SetVisible(bool visible) => kit.Calls.Add("Visible:" + visible);

        public void Load(string url)
        {
            kit.Calls.Add("Load:" + url);
            PlatformAnswers.PostToCurrent(() => { if (!view.IsDestroyed) view.CallOnLoaded(url); });
        }

        public void Close() => kit.Calls.Add("Close");
    }
}
