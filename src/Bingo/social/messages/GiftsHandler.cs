/*
 * Keeps the current player's gifts in a dictionary by identifier and passes gift actions on to an
 * IGiftConnection. SetPlayerInfo has to run first, since the stored nick and hash go with each
 * request and are empty until then. GetMessages refills the inbox; the accept methods take gifts
 * out only once the connection has agreed. inboxLock guards the dictionary and is not held during
 * connection calls.
 */
using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Interfaces.MessageCenter.Visual;
using ZEB.Platform.MessageCenter.Interfaces;
using ZEB.Platform.MessageCenter.Utils;
using ZEB.Platform.Utils.DataStructures;

namespace ZEB.Platform.MessageCenter.Gifts
{
    /// <summary>The gift inbox, the counterpart of the message inbox; this game receives no gifts.</summary>
    public class GiftsHandler : IGifsController
    {
        private readonly ReaderWriterLockSlim inboxLock = new();
        private string player = "";
        private string playerHash = "";
        private readonly Dictionary<string, BaseGift> Inbox = new(StringComparer.Ordinal);
        private readonly IGiftConnection messageConnection;

        public GiftsHandler(IGiftsVisualHandler visualHandler, IGiftConnection giftConnection)
        {
            messageConnection = giftConnection;
            // Comes after the field is set, so a visual handler that calls back at once finds the
            // connection in place.
            visualHandler.SetController(this);
        }

        public void SetPlayerInfo(string player, string playerHash)
        {
            this.player = player ?? "";
            this.playerHash = playerHash ?? "";
        }

        public int GetCountOfUnreadMessages() => messageConnection.GetUnReadGifts(player, playerHash);

        public List<BaseGift> GetMessages()
        {
            var gifts = messageConnection.GetGifts(player, playerHash);
            inboxLock.Write(() =>
            {
                Inbox.Clear();
                // A gift without an identifier is stored under "", and of two with the same
                // identifier the later one stays.
                foreach (var g in gifts) Inbox[g.Identifier ?? ""] = g;
            });
            // A new list of the same gift objects: sorting leaves the dictionary alone, while the
            // ReadMessage calls below act on the returned gifts too.
            var sorted = inboxLock.Read(() => Inbox.Values.ToList());
            sorted.Sort(MessageUtils.Compare);
            inboxLock.Write(() =>
            {
                foreach (var g in Inbox.Values) g.ReadMessage();
            });
            return sorted;
        }

        public bool AcceptGift(string giftId) => AcceptOne(giftId);

        public bool AcceptAndSendGift(string giftId) => AcceptOne(giftId);

        public bool AcceptAndSendGiftsToAll()
        {
            var ids = inboxLock.Read(() => Inbox.Keys.ToList());
            if (!messageConnection.AcceptAndResendGifts(player, playerHash, ids)) return false;
            inboxLock.Write(Inbox.Clear);
            return true;
        }

        public bool SendGift(BaseGift gift) => messageConnection.SendGift(player, playerHash, gift as Gift);

        public bool SengGiftsToPlayers(List<string> usersLongNick, int giftValue)
        {
            var gifts = usersLongNick.Select(to => new Gift { From = player, To = to, GiftValue = giftValue }).ToList();
            return messageConnection.SendGifts(player, playerHash, gifts);
        }

        public void Reset() => inboxLock.Write(Inbox.Clear);

        private bool AcceptOne(string giftId)
        {
            if (!messageConnection.AcceptAndResendGifts(player, playerHash, new List<string> { giftId })) return false;
            // Null becomes "" to match the key GetMessages uses. An id not in the inbox still
            // gives true when the connection accepts it.
            inboxLock.Write(() => { Inbox.Remove(giftId ?? ""); });
            return true;
        }
    }
}
