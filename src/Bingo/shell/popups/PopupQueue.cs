using Engine;

namespace Popup2
{
    /// <summary>
    /// What opens by itself after a login (the install gift, the e-mail reminder, the free spin's wheel, the offers'
    /// announcements) comes
    /// one at a time: each waits until the ones on screen have gone, and the waiting ones open in their turn's order.
    /// An opener runs only when its turn comes, so it can still decide there is nothing to show (it returns null).
    /// </summary>
    public static class PopupQueue
    {
        /// <summary>The order the waiting ones open in: gifts first, sales last (their button opens the store).</summary>
        public enum Turn
        {
            InstallGift,
            MailConfirmation,
            Wheel,
            NewPlayerOffer,
            OffersAnnouncement,
        }

        private readonly record struct Entry(Turn Turn, Func<SceneObject?> Open);

        private static readonly List<Entry> waiting = new();
        private static readonly List<SceneObject> showing = new();
        private static SceneObject? driverObject;

        static PopupQueue() => StaticState.OnReset(() =>
        {
            waiting.Clear();
            showing.Clear();
            driverObject = null;
        });

        /// <summary>Something the queue opened, or that the player opened over it, is still on screen.</summary>
        public static bool IsShowing
        {
            get
            {
                showing.RemoveAll(o => o.IsDestroyed);
                return showing.Count > 0;
            }
        }

        public static IReadOnlyList<Turn> Waiting => waiting.Select(e => e.Turn).ToArray();

        /// <summary>Opens at once when nothing is showing, else when its turn comes (after those of its turn already waiting).</summary>
        public static void Show(Turn turn, Func<SceneObject?> open)
        {
            waiting.Add(new Entry(turn, open));
            Pump();
        }

        /// <summary>Something opened outside the queue (a player's click) that the waiting ones must not open over.</summary>
        public static void Track(SceneObject? shown)
        {
            if (shown is { IsDestroyed: false } && !showing.Contains(shown)) showing.Add(shown);
        }

        /// <summary>The session ended: nothing waits any more and what it opened goes.</summary>
        public static void Clear()
        {
            waiting.Clear();
            foreach (var o in showing)
                if (!o.IsDestroyed) o.Destroy();
            showing.Clear();
        }

        /// <summary>Opens the next waiting one when nothing is showing; each frame while any waits.</summary>
        internal static void Pump()
        {
            while (waiting.Count > 0 && !IsShowing)
            {
                var next = waiting.MinBy(e => e.Turn);
                waiting.Remove(next);
                Track(next.Open());
            }
            if (waiting.Count > 0) EnsureDriver();
        }

        private static void EnsureDriver()
        {
            if (driverObject is { IsDestroyed: false }) return;
            driverObject = new SceneObject("PopupQueue") { Flags = ObjectFlags.KeepAcrossLoads };
            driverObject.AddComponent<PopupQueueDriver>();
        }
    }

    internal sealed class PopupQueueDriver : Behaviour
    {
        protected override void Update() => PopupQueue.Pump();
    }
}
