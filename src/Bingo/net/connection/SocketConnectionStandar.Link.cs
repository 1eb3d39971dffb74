/*
 * Runs the receiving side of one TCP connection. After Connect publishes a link as the owner's
 * current one, StartReading launches ReadLoop, which passes each chunk to the accumulator;
 * completed frames go through onFrame to the owner's queue for the main thread. The loop ends on
 * an error, the peer's close, an oversized frame or a full queue, and reports the loss through the
 * owner, unless the link is no longer current or a forced disconnect is set. The closed flag lets
 * one closer win, whichever thread it is on.
 */
using System.Net.Sockets;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Connection
{
    public sealed partial class SocketConnectionStandar
    {
        /// <summary>One connection: its client, stream, accumulator and single reader.</summary>
        private sealed class Link : IDisposable
        {
            private readonly SocketConnectionStandar owner;
            private readonly TcpClient client;
            private readonly NetworkStream stream;
            /// <summary>
            /// Belongs to this link alone, so half a frame left by a dropped connection cannot be
            /// joined to the first bytes of the next.
            /// </summary>
            private readonly FrameAccumulator accumulator = new();
            private readonly Action<string> onFrame;
            /// <summary>
            /// An int, used as 0 or 1, so that Interlocked.Exchange can test and set it in one
            /// step.
            /// </summary>
            private int closed;
            /// <summary>
            /// Needs no lock: it is set inside Append, which the read loop calls, and read by that
            /// same loop.
            /// </summary>
            private bool flooded;

            public Link(SocketConnectionStandar owner, TcpClient client, NetworkStream stream)
            {
                this.owner = owner;
                this.client = client;
                this.stream = stream;
                onFrame = frame =>
                {
                    // After one refusal the rest of the chunk is skipped, even if the main thread
                    // frees room meanwhile. If the third of five frames is refused, the fourth and
                    // fifth are not offered, so no later frame is queued past a gap.
                    if (!flooded && !owner.ProcessData(frame)) flooded = true;
                };
            }

            public bool IsClosed => Volatile.Read(ref closed) != 0;

            /// <summary>
            /// True for the first caller only; the owner's CloseLink and Close both depend on it to
            /// run their clean-up once.
            /// </summary>
            public bool TryMarkClosed() => Interlocked.Exchange(ref closed, 1) == 0;

            /// <summary>
            /// Closes without reporting a loss; Connect uses it on the link it replaces.
            /// </summary>
            public void Close()
            {
                if (TryMarkClosed()) Dispose();
            }

            public void StartReading() => _ = System.Threading.Tasks.Task.Run(ReadLoop);

            /// <summary>
            /// Blocks the calling thread until the bytes are handed to the socket. The terminating
            /// NUL must already be in the array, as SendData puts it there.
            /// </summary>
            public void Write(byte[] bytes) => stream.Write(bytes, 0, bytes.Length);

            public void Dispose()
            {
                // Separate try blocks, so a failure in the stream does not skip the client.
                // Disposal also ends a pending ReadAsync, which is how a waiting reader gets
                // released.
                try { stream.Dispose(); } catch (Exception) { }
                try { client.Dispose(); } catch (Exception) { }
            }

            /// <summary>
            /// Both tests matter: Connect takes a link out of current before closing it, while
            /// CloseLink marks it closed before clearing current.
            /// </summary>
            private bool Current => !IsClosed && ReferenceEquals(Volatile.Read(ref owner.current), this);

            // The worker's entry point: nothing may escape it.
            private async System.Threading.Tasks.Task ReadLoop()
            {
                try
                {
                    var buffer = new byte[READ_BUFFER_SIZE];
                    while (Current && !owner.ForceDisconnect)
                    {
                        int n;
                        try
                        {
                            n = await stream.ReadAsync(buffer.AsMemory()).ConfigureAwait(false);
                        }
                        catch (IOException ex)
                        {
                            // Closing the link on this side makes the pending read fail too;
                            // Current is false by then, so no loss is reported for it.
                            if (Current && !owner.ForceDisconnect)
                            {
                                owner.CloseLink(this, true);
                                owner.Log?.Log(Level.ERROR, "Socket is closed or an error occurred when accessing the socket", ex);
                            }
                            return;
                        }
                        catch (ObjectDisposedException ex)
                        {
                            if (Current && !owner.ForceDisconnect)
                            {
                                owner.Log?.Log(Level.ERROR, "NetworkStream is closed", ex);
                                owner.CloseLink(this, true);
                            }
                            return;
                        }
                        // A read can complete just after the link was closed or replaced; its
                        // bytes are dropped so they do not mix with the next connection's frames.
                        if (!Current) return;
                        // Zero bytes means the peer ended the stream in an orderly way, which
                        // counts as a loss unless the disconnect was forced.
                        if (n == 0)
                        {
                            if (!owner.ForceDisconnect) owner.CloseLink(this, true);
                            return;
                        }
                        // Frames completed earlier in the same chunk have already been offered to
                        // the queue when this returns false.
                        if (!accumulator.Append(buffer.AsSpan(0, n), onFrame))
                        {
                            if (!owner.ForceDisconnect)
                            {
                                owner.Log?.Log(Level.ERROR, "SocketConnection::Read: a frame grew past " + FrameAccumulator.DefaultCap + " bytes; the link is dropped");
                                owner.CloseLink(this, true);
                            }
                            return;
                        }
                        if (flooded)
                        {
                            // Called only after Append has returned, so the owner's clearing of
                            // the queue comes after the chunk's last frame was offered.
                            owner.Flooded(this);
                            return;
                        }
                    }
                }
                catch (Exception ex)
                {
                    try
                    {
                        owner.Log?.Log(Level.ERROR, "SocketConnection::Read:", ex);
                        if (!owner.ForceDisconnect) owner.CloseLink(this, true);
                    }
                    catch (Exception)
                    {
                        // Nothing may escape a worker thread.
                    }
                }
            }
        }
    }
}
