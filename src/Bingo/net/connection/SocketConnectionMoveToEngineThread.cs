using System.Collections;
using Engine;
using ZEB.Platform.Managers;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// Carries received frames from the socket's read thread to the main thread, one per rendered
    /// frame, in arrival order. The main thread never waits for the reader: a busy lock skips a frame.
    /// </summary>
    public sealed class SocketConnectionMoveToEngineThread : SingletonBehaviour<SocketConnectionMoveToEngineThread>
    {
        private readonly Queue<string> queue = new();
        private readonly object queueLock = new();
        private volatile ActionsFactory? actionsFactory;

        /// <summary>The receiver of the frames; the last transport built sets it.</summary>
        public ActionsFactory? ActionsFactory
        {
            get => actionsFactory;
            set => actionsFactory = value;
        }

        /// <summary>Frames queued and not yet handed over.</summary>
        public int PendingCount
        {
            get { lock (queueLock) return queue.Count; }
        }

        /// <summary>Queues one frame; any thread.</summary>
        public void AddData(string data)
        {
            lock (queueLock) queue.Enqueue(data);
        }

        /// <summary>Queues one frame unless <paramref name="cap"/> frames already wait; any thread.</summary>
        public bool TryAddData(string data, int cap)
        {
            lock (queueLock)
            {
                if (queue.Count >= cap) return false;
                queue.Enqueue(data);
                return true;
            }
        }

        /// <summary>Drops every waiting frame; any thread.</summary>
        public void Clear()
        {
            lock (queueLock)
            {
                queue.Clear();
                queue.TrimExcess();
            }
        }

        /// <summary>Holds the queue's lock, as the read thread does while it queues (tests).</summary>
        internal IDisposable HoldLock()
        {
            Monitor.Enter(queueLock);
            return new Release(queueLock);
        }

        protected override void Start() => StartRoutine(MoveCorutine());

        private IEnumerator MoveCorutine()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                var frame = TakeOne();
                if (frame is null) continue;
                try
                {
                    actionsFactory?.ManageMessage(frame);
                }
                catch (Exception ex)
                {
                    EngineConsole.Exception(ex);
                    EngineConsole.Error("no se pudo procesar data:" + FrameLogText.For(frame));
                }
            }
        }

        private string? TakeOne()
        {
            if (!Monitor.TryEnter(queueLock)) return null;
            try
            {
                return queue.Count > 0 ? queue.Dequeue() : null;
            }
            finally
            {
                Monitor.Exit(queueLock);
            }
        }

        private sealed class Release(object gate) : IDisposable
        {
            private int done;

            public void Dispose()
            {
                if (Interlocked.Exchange(ref done, 1) == 0) Monitor.Exit(gate);
            }
        }
    }
}
