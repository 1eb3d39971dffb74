using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;
using Bridge.Interfaces.MessageCenter.Visual;

namespace Com.Zeb.Tk5.UI
{
    /// <summary>The message centre's view handler; the message handler of each session registers with it.</summary>
    public class MessageVisualHandler : IMessagesVisualHandler
    {
        public IMessageController? controller;

        public void SetController(IMessageController controller) => this.controller = controller;
    }
}

namespace ZEB.Platform.MessageCenter
{
    /// <summary>The message centre's connection of one game-server session, shared by the message and gift handlers.</summary>
    public class MessageConnection
    {
    }

    /// <summary>
    /// The inbox of the message centre. The session needs its registration, the player data and the
    /// sign-out reset; its web calls come with the message-centre feature, and until then it holds nothing.
    /// </summary>
    public class MessagesHandler : IMessageController
    {
        private readonly ReaderWriterLockSlim inboxLock = new();
        private readonly List<BaseMessage> inbox = new();
        private string player = "";
        private string hash = "";

        public MessagesHandler(IMessagesVisualHandler visual, MessageConnection connection)
        {
            Connection = connection;
            visual.SetController(this);
        }

        public MessageConnection Connection { get; }

        public bool needsRefresh { get; private set; } = true;

        public string Player => player;

        public bool HasHash => hash.Length > 0;

        public void SetPlayerInfo(string player, string playerHash)
        {
            this.player = player ?? "";
            hash = playerHash ?? "";
        }

        public int GetCountOfUnreadMessages() => 0;

        public bool GetMessages(int page, int amount, out List<BaseMessage> messages)
        {
            inboxLock.EnterReadLock();
            try { messages = inbox.Skip(Math.Max(0, page) * Math.Max(0, amount)).Take(Math.Max(0, amount)).ToList(); }
            finally { inboxLock.ExitReadLock(); }
            return false;
        }

        public bool Delete(string idMessage) => false;

        public bool Send(BaseMessage msg) => false;

        public void Reset()
        {
            inboxLock.EnterWriteLock();
            try { inbox.Clear(); }
            finally { inboxLock.ExitWriteLock(); }
            needsRefresh = true;
        }
    }

    /// <summary>The gift inbox; nothing in the app sends or accepts gifts yet.</summary>
    public class GiftsHandler : IGifsController
    {
        private readonly List<BaseGift> gifts = new();

        public GiftsHandler(IGiftsVisualHandler visualHandler, MessageConnection giftConnection)
        {
            Connection = giftConnection;
            visualHandler.SetController(this);
        }

        public MessageConnection Connection { get; }

        public void SetPlayerInfo(string player, string playerHash) { }

        public int GetCountOfUnreadMessages() => 0;

        public bool SendGift(BaseGift gift) => false;

        public bool SengGiftsToPlayers(List<string> usersLongNick, int giftValue) => false;

        public bool AcceptGift(string giftId) => false;

        public bool AcceptAndSendGift(string giftId) => false;

        public bool AcceptAndSendGiftsToAll() => false;

        public List<BaseGift> GetMessages() => new(gifts);

        public void Reset() => gifts.Clear();
    }
}
