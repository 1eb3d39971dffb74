using System.Text;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// Cuts a byte stream into NUL-terminated UTF-8 frames. Bytes after the last NUL wait for the next
    /// chunk, so a frame (or a multi-byte character) may span any number of reads.
    /// </summary>
    internal sealed class FrameAccumulator
    {
        public const int DefaultCap = 1024 * 1024;

        private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
        private readonly int cap;
        private byte[] pending = new byte[256];
        private int length;

        public FrameAccumulator(int cap = DefaultCap) => this.cap = cap;

        /// <summary>Bytes of the frame being received.</summary>
        public int PendingBytes => length;

        /// <summary>
        /// Adds a chunk and hands every completed non-empty frame to <paramref name="onFrame"/>.
        /// False when the unfinished frame grew past the cap (the stream can no longer be trusted).
        /// </summary>
        public bool Append(ReadOnlySpan<byte> chunk, Action<string> onFrame)
        {
            while (!chunk.IsEmpty)
            {
                var nul = chunk.IndexOf((byte)0);
                var part = nul < 0 ? chunk : chunk[..nul];
                if (length + part.Length > cap)
                {
                    length = 0;
                    return false;
                }
                if (nul < 0)
                {
                    Keep(part);
                    return true;
                }
                string frame;
                if (length == 0) frame = Utf8.GetString(part);
                else
                {
                    Keep(part);
                    frame = Utf8.GetString(pending, 0, length);
                    length = 0;
                }
                if (frame.Length > 0) onFrame(frame);
                chunk = chunk[(nul + 1)..];
            }
            return true;
        }

        public void Clear() => length = 0;

        private void Keep(ReadOnlySpan<byte> part)
        {
            if (length + part.Length > pending.Length)
                Array.Resize(ref pending, Math.Max(pending.Length * 2, length + part.Length));
            part.CopyTo(pending.AsSpan(length));
            length += part.Length;
        }
    }
}
