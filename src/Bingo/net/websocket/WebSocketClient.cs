/*
 * Wraps a ClientWebSocket so that its user can poll instead of awaiting or catching exceptions.
 * ConnectAsync opens the socket and starts ReceiveLoop, which joins fragments into whole messages
 * and queues them for Receive and ReceiveString. Connecting, sending and receiving report failure
 * through Fail, which keeps the first error text for the user to check. Close cancels the shared
 * stop token, which ends whatever is still pending, and then disposes the socket; a closed client
 * cannot be connected again.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// A web-socket client with the operations the transport uses: connect, send a text, take the next
    /// received message (text or bytes, from one queue), close, and an error text that is empty while
    /// there is none. Receiving runs on a pool thread and only queues.
    /// </summary>
    public sealed class WebSocketClient
    {
        /// <summary>
        /// Limits a whole message, summed over its fragments, not a single read.
        /// </summary>
        public const int MaxMessageBytes = 1024 * 1024;
        public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
        public static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(10);

        private readonly ClientWebSocket socket = new();
        private readonly ConcurrentQueue<byte[]> received = new();
        private readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Volatile because the receive loop writes it on a pool thread while other threads poll
        /// it.
        /// </summary>
        private volatile string error = string.Empty;
        /// <summary>
        /// 0 until Close is first called, then 1; an int so that Interlocked can swap it.
        /// </summary>
        private int closed;

        /// <summary>Only ws and wss addresses with a host are accepted.</summary>
        public WebSocketClient(Uri uri)
        {
            ArgumentNullException.ThrowIfNull(uri);
            if (!IsAllowed(uri)) throw new ArgumentException("a web socket needs a ws or wss address with a host", nameof(uri));
            Uri = uri;
        }

        public Uri Uri { get; }

        /// <summary>Empty while there is no error.</summary>
        public string Error => error;

        public static bool IsAllowed(Uri uri)
            => uri.IsAbsoluteUri && (uri.Scheme == "ws" || uri.Scheme == "wss") && uri.Host.Length > 0;

        /// <summary>Opens the connection and starts receiving; the task never fails (see <see cref="Error"/>).</summary>
        public async System.Threading.Tasks.Task ConnectAsync()
        {
            try
            {
                // Linked to stop, so the attempt ends at the time-out or at Close, whichever comes
                // first.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(ConnectTimeout);
                await socket.ConnectAsync(Uri, timeout.Token).ConfigureAwait(false);
                // Started only once connected, since receiving needs an open socket. The task is
                // not awaited; the loop reports its own failures through Fail.
                _ = System.Threading.Tasks.Task.Run(ReceiveLoop);
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
        }

        /// <summary>Sends one text message; blocks for at most <see cref="SendTimeout"/>.</summary>
        public void Send(string text)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(SendTimeout);
                var bytes = Encoding.UTF8.GetBytes(text);
                var send = socket.SendAsync(bytes, WebSocketMessageType.Text, true, timeout.Token);
                // Waiting here keeps sends from one thread in order and apart; ClientWebSocket
                // allows only one outstanding send.
                send.GetAwaiter().GetResult();
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
        }

        /// <summary>
        /// Removes the message from the queue shared with ReceiveString, so a message taken by one
        /// is gone for the other. Null means nothing is waiting; an empty array is an empty
        /// message.
        /// </summary>
        public byte[]? Receive() => received.TryDequeue(out var m) ? m : null;

        public string? ReceiveString() => received.TryDequeue(out var m) ? Encoding.UTF8.GetString(m) : null;

        public void Close()
        {
            // Only the first caller gets 0 back and goes on; repeated calls return here. The flag
            // is set before stop is cancelled, so Fail can tell a wanted close from a time-out.
            if (Interlocked.Exchange(ref closed, 1) == 1) return;
            _ = System.Threading.Tasks.Task.Run(async () =>
            {
                try
                {
                    // Has its own limit because stop is cancelled only afterwards.
                    // CloseOutputAsync sends the close frame without waiting for the server's
                    // answer.
                    using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    if (socket.State == WebSocketState.Open)
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, timeout.Token).ConfigureAwait(false);
                }
                catch (Exception)
                {
                    // closing is best effort
                }
                finally
                {
                    // Runs even when the close frame failed. Cancelling comes before disposing, to
                    // end pending operations first.
                    stop.Cancel();
                    socket.Dispose();
                }
            });
        }

        private async System.Threading.Tasks.Task ReceiveLoop()
        {
            // Size of one read, not of a message: 40,000 bytes need at least three reads, such as
            // 16,384, 16,384 and 7,232.
            var buffer = new byte[16 * 1024];
            try
            {
                using var message = new MemoryStream();
                while (!stop.IsCancellationRequested)
                {
                    var result = await socket.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        Fail("closed by the server");
                        return;
                    }
                    // Checked before writing, so the buffer stays within the limit: a total of
                    // 1,048,576 bytes passes, one more ends the loop with an error.
                    if (message.Length + result.Count > MaxMessageBytes)
                    {
                        Fail("a message over " + MaxMessageBytes + " bytes");
                        return;
                    }
                    message.Write(buffer, 0, result.Count);
                    if (!result.EndOfMessage) continue;
                    // ToArray copies, so emptying the stream for the next message leaves the
                    // queued one intact.
                    received.Enqueue(message.ToArray());
                    message.SetLength(0);
                }
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
        }

        /// <summary>
        /// A cancellation after Close reads "closed"; one caused by a time-out, with closed still
        /// 0, gives the exception's type and message.
        /// </summary>
        private void Fail(Exception ex) => Fail(ex is OperationCanceledException && Volatile.Read(ref closed) == 1 ? "closed" : ex.GetType().Name + ": " + ex.Message);

        private void Fail(string text)
        {
            // The first error stays, since later ones are often its consequences. An empty text is
            // replaced because empty means no error.
            if (error.Length == 0) error = text.Length > 0 ? text : "error";
        }
    }
}
