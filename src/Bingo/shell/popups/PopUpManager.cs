/*
 * Keeps the list of open popups and the rule for which of them is last. The create methods meet in
 * Make, which loads a copy of the template, places it on the canvas, writes its record and appends
 * it to the list. When a popup has finished closing, PopupEvents calls ClosePopup, which removes
 * and destroys it and marks the newest one left as last. That mark and the key claim in
 * TakeBackKey together decide which popup the back key closes.
 */
using Bridge.Interfaces.Logger;
using Engine;
using Engine.UI;

namespace Popup2
{
    /// <summary>
    /// Creates popups from their templates on top of the main canvas and keeps the open ones, in order of
    /// creation; the newest is the last popup, the only one the back key reaches.
    /// </summary>
    public static class PopUpManager
    {
        public const string DefaultPopupName = PopupNames.DefaultNew;
        public const string POPUPS_PATH = "Prefabs/Popups/";

        /// <summary>
        /// The key is the record's identifier. Order matters, as the final entry is the one treated
        /// as last; ClosePopup searches by reference, not by key.
        /// </summary>
        private static readonly List<KeyValuePair<int, DefaultPopupBehaviour>> popups = new();
        private static int idCount;
        private static bool subscribed;
        /// <summary>
        /// Frame in which the back key was last taken; -1 stands for none yet.
        /// </summary>
        private static long backKeyFrame = -1;

        static PopUpManager() => StaticState.OnReset(() =>
        {
            popups.Clear();
            idCount = 0;
            subscribed = false;
            backKeyFrame = -1;
        });

        /// <summary>
        /// A timeout of 0 means the popup is never closed by a timer.
        /// </summary>
        public static DefaultPopupBehaviour Create(string bodyText, string headerText, ButtonData? acceptButton, ButtonData? cancelButton, bool isModal)
            => CreateWithTimer(bodyText, headerText, acceptButton, cancelButton, isModal, 0);

        public static DefaultPopupBehaviour CreateWithTimer(string bodyText, string headerText, ButtonData? acceptButton, ButtonData? cancelButton,
            bool isModal, int timeOut)
            => Make(DefaultPopupName, isModal, timeOut, d =>
            {
                d.BodyText = bodyText ?? string.Empty;
                d.HeaderText = headerText ?? string.Empty;
                d.AcceptButton = acceptButton;
                d.CancelButton = cancelButton;
            });

        /// <summary>A popup from its own template; null (with an ERROR) when no such template exists yet.</summary>
        public static DefaultPopupBehaviour? CreateCustom(string templateName, bool isModal, int timeOut = 0)
        {
            // Checked up front because the loader throws on a missing template, while callers of
            // this method get null. A template that exists but has no popup component still throws
            // from Make.
            if (Resources.Load<Template>(POPUPS_PATH + templateName) is null)
            {
                LoggerFactory.LoggerInstance.Log(Level.ERROR, "PopUpManager::CreateCustom: no template " + templateName);
                return null;
            }
            return Make(templateName, isModal, timeOut, null);
        }

        public static void ClosePopup(object? sender, EventArgs args)
        {
            // The sender has to be a DefaultPopupBehaviour, or the cast throws. One that is no
            // longer in the list is still destroyed.
            var popup = (DefaultPopupBehaviour)sender!;
            var at = popups.FindIndex(p => ReferenceEquals(p.Value, popup));
            if (at >= 0) popups.RemoveAt(at);
            popup.DestroyPopup();
            // With popups 1, 2 and 3 open, closing 3 marks 2 as last; closing 1 leaves the mark on
            // 3.
            if (popups.Count > 0 && popups[^1].Value.PopupData is { } last) last.IsLast = true;
        }

        public static int OpenedPopupsCount() => popups.Count;

        /// <summary>The open popups, oldest first.</summary>
        public static IReadOnlyList<DefaultPopupBehaviour> OpenedPopups() => popups.Select(p => p.Value).ToArray();

        /// <summary>
        /// Returns -1 when nothing is open or the listed popups are all destroyed; with indexes 4
        /// and 2 it returns 2.
        /// </summary>
        public static int GetLowestSibilingIndex()
        {
            var lowest = -1;
            foreach (var p in popups)
            {
                if (p.Value.IsDestroyed) continue;
                var i = p.Value.Transform.GetSiblingIndex();
                if (lowest < 0 || i < lowest) lowest = i;
            }
            return lowest;
        }

        /// <summary>Destroys every open popup without running any action.</summary>
        public static void RemoveAll()
        {
            var all = popups.Select(p => p.Value).ToArray();
            // Cleared before the popups go, so code that runs during their destruction already
            // finds none open. The copy above keeps them reachable for the loop.
            popups.Clear();
            foreach (var p in all) p.DestroyPopup();
        }

        /// <summary>
        /// One back-key press closes one popup: the first popup to react in a frame takes the key, so the one
        /// that becomes last in the same frame does not close too.
        /// </summary>
        internal static bool TakeBackKey()
        {
            var frame = Time.FrameCount;
            if (backKeyFrame == frame) return false;
            backKeyFrame = frame;
            return true;
        }

        private static DefaultPopupBehaviour Make(string templateName, bool isModal, int timeOut, Action<DefaultPopUpData>? fill)
        {
            EnsureSubscribed();
            var popup = ResourcesLoader.Instance.LoadDefaultPopup(POPUPS_PATH + templateName);
            Place(popup);
            var data = new DefaultPopUpData
            {
                Identifier = ++idCount,
                IsLast = true,
                Name = templateName,
                TimeOut = timeOut,
                IsModal = isModal,
            };
            // The record has to be complete before the next line, since the default PopupData
            // setter copies its texts to the labels at once and does not follow later changes.
            fill?.Invoke(data);
            popup.PopupData = data;
            // The new popup is not in the list yet, so this takes the mark from the older ones
            // only.
            foreach (var p in popups)
                if (p.Value.PopupData is { } d) d.IsLast = false;
            popups.Add(new KeyValuePair<int, DefaultPopupBehaviour>(data.Identifier, popup));
            return popup;
        }

        private static void Place(DefaultPopupBehaviour popup)
        {
            var canvas = CanvasAccessor.Instance.MainCanvas;
            var t = popup.Transform;
            t.SetParent(canvas.Transform);
            // Comes after SetParent because the sibling position counts among the canvas's
            // children; the newest popup goes behind its siblings in order.
            t.SetAsLastSibling();
            if (t is RectTransform rt)
            {
                rt.AnchoredPosition = System.Numerics.Vector2.Zero;
                rt.LocalPosition = System.Numerics.Vector3.Zero;
                rt.SizeDelta = System.Numerics.Vector2.Zero;
            }
            t.LocalScale = System.Numerics.Vector3.One;
        }

        private static void EnsureSubscribed()
        {
            // The flag alone is not enough: PopupEvents drops its handlers in a reset hook of its
            // own. If ClosePopup is gone from the event it is added again, as finished popups
            // would otherwise stay in the list.
            if (subscribed && PopupEvents.HasHandler(ClosePopup)) return;
            PopupEvents.ClosePopup += ClosePopup;
            subscribed = true;
        }
    }
}
