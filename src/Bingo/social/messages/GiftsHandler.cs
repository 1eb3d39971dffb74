using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Interfaces.MessageCenter.Visual;
using ZEB.Platform.MessageCenter.Interfaces;
using ZEB.Platform.MessageCenter.Utils;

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
            Write(() =>
            {
                Inbox.Clear();
                foreach (var g in gifts) Inbox[g.Identifier ?? ""] = g;
            });
            var sorted = Read(() => Inbox.Values.ToList());
            sorted.Sort(MessageUtils.Compare);
            Write(() =>
            {
                foreach (var g in Inbox.Values) g.ReadMessage();
            });
            return sorted;
        }

        public bool AcceptGift(string giftId) => AcceptOne(giftId);

        public bool AcceptAndSendGift(string giftId) => AcceptOne(giftId);

        public bool AcceptAndSendGiftsToAll()
        {
            var ids = Read(() => Inbox.Keys.ToList());
            if (!messageConnection.AcceptAndResendGifts(player, playerHash, ids)) return false;
            Write(Inbox.Clear);
            return true;
        }

        public bool SendGift(BaseGift gift) => messageConnection.SendGift(player, playerHash, gift as Gift);

        public bool SengGiftsToPlayers(List<string> usersLongNick, int giftValue)
        {
            var gifts = usersLongNick.Select(to => new Gift { From = player, To = to, GiftValue = giftValue }).ToList();
            return messageConnection.SendGifts(player, playerHash, gifts);
        }

        public void Reset() => Write(Inbox.Clear);

        private bool AcceptOne(string giftId)
        {
            if (!messageConnection.AcceptAndResendGifts(player, playerHash, new List<string> { giftId })) return false;
            Write(() => { Inbox.Remove(giftId ?? ""); });
            return true;
        }

        private T Read<T>(Func<T> read)
        {
            inboxLock.EnterReadLock();
            try { return read(); }
            finally { inboxLock.ExitReadLock(); }
        }

        private void Write(Action change)
        {
            inboxLock.EnterWriteLock();
            try { change(); }
            finally { inboxLock.ExitWriteLock(); }
        }
    }
}
