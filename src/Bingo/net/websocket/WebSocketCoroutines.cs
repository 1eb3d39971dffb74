namespace ZEB.Platform.Connection
{
    /// <summary>The routine host of the web-socket transport.</summary>
    public sealed class WebSocketCoroutines : SingletonBehaviour<WebSocketCoroutines>
    {
    }
}
