/*
 * Keeps one player's inbox in memory and passes fetches, deletions and sends on to the message
 * connection. SetPlayerInfo must supply the hash before the other calls, because each request to
 * the site carries it. GetCountOfUnreadMessages and Reset raise needsRefresh, and the next
 * GetMessages then fetches, replaces the cache and lowers the flag. Access to the Inbox dictionary
 * goes through inboxLock, since WindowMessages loads it inside an asynchronous request.
 */
using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Interfaces.MessageCenter.Visual;
using ZEB.Platform.MessageCenter.Interfaces;
using ZEB.Platform.MessageCenter.Utils;
using ZEB.Platform.Utils.DataStructures;

namespace ZEB.Platform.MessageCenter.Messages
{
    /// <summary>
    /// The inbox behind the messages window: a cache by message id, fetched again only after a reset or
    /// when the unread count finds new messages.
    /// </summary>
    public class MessagesHandler : IMessageController
    {
        private readonly ReaderWriterLockSlim inboxLock = new();
        private bool needsRefresh = true;
        private string player = "";
        private string playerHash = "";
        private readonly Dictionary<string, BaseMessage> Inbox = new(StringComparer.Ordinal);
        private readonly IMessageConnection messageConnection;
        private int unreadMessages;

        public MessagesHandler(IMessagesVisualHandler visual, IMessageConnection connection)
        {
            messageConnection = connection;
            visual.SetController(this);
        }

        public bool NeedsRefresh => needsRefresh;

        public string Player => player;

        public bool HasHash => playerHash.Length > 0;

        public int UnreadMessages => unreadMessages;

        public void SetPlayerInfo(string player, string playerHash)
        {
            this.player = player ?? "";
            this.playerHash = playerHash ?? "";
        }

        public int GetCountOfUnreadMessages()
        {
            unreadMessages = messageConnection.GetUnReadMessages(playerHash);
            // A count of zero leaves the flag alone, so a refresh still pending is not cancelled.
            if (unreadMessages > 0) needsRefresh = true;
            return unreadMessages;
        }

        /// <summary>The cached inbox unless it needs a refresh; a failed refresh keeps the cache.</summary>
        public bool GetMessages(int page, int amount, out List<BaseMessage> messages)
        {
            // The snapshot is taken before the fetch, so a caller that gets false still holds the
            // old messages.
            messages = inboxLock.Read(() => Inbox.Values.ToList());
            if (!needsRefresh) return true;
            if (!messageConnection.GetMessages(playerHash, page, out var received, amount)) return false;
            inboxLock.Write(Inbox.Clear);
            inboxLock.Write(() =>
            {
                // A null id is stored under the empty key, and of two messages with the same id
                // the later one stays; Delete maps null the same way.
                foreach (var m in received) Inbox[m.Identifier ?? ""] = m;
            });
            var sorted = inboxLock.Read(() => Inbox.Values.ToList());
            sorted.Sort(MessageUtils.Compare);
            inboxLock.Write(() =>
            {
                foreach (var m in Inbox.Values) m.ReadMessage();
            });
            messages = sorted;
            // Lowered only after a successful fetch, so a failed one is tried again on the next
            // call.
            needsRefresh = false;
            return true;
        }

        public bool Delete(string idMessage)
        {
            if (!messageConnection.DeleteMessage(playerHash, idMessage)) return false;
            inboxLock.Write(() => { Inbox.Remove(idMessage ?? ""); });
            return true;
        }

        /// <summary>
        /// Anything but a Message gives false without a call to the site.
        /// </summary>
        public bool Send(BaseMessage msg) => msg is Message m && messageConnection.SendMessage(playerHash, m);

        public void Reset()
        {
            inboxLock.Write(Inbox.Clear);
            needsRefresh = true;
        }
    }
}
