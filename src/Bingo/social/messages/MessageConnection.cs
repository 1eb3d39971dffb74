using ZEB.Platform.Adapters.Message;
using ZEB.Platform.MessageCenter.Gifts;
using ZEB.Platform.MessageCenter.Interfaces;

namespace ZEB.Platform.MessageCenter.Messages
{
    /// <summary>
    /// The message centre's transport for one game-server session, shared by the message and gift
    /// handlers. The gift calls answer without going to the site: this game has no gifts there.
    /// </summary>
    public class MessageConnection : IMessageConnection, IGiftConnection
    {
        private readonly MessageAdapter messageAdapter = new();

        /// <summary>Fixed messages for trying the screens without the site; the connection itself never asks it.</summary>
        internal readonly Mocks.MessagesGenerator messagesGenerator = new();

        public int GetUnReadMessages(string userHash) => messageAdapter.GetUnreadMessages(userHash);

        public bool GetMessages(string userHash, int page, out List<Message> returnMessages, int amount)
            => messageAdapter.GetMessages(userHash, page, out returnMessages, amount);

        public bool DeleteMessage(string userHash, string messsageId) => messageAdapter.DeleteMessage(userHash, messsageId, TypeDelete.inbox);

        public bool SendMessage(string userHash, Message newMessage) => messageAdapter.SendMessage(userHash, newMessage);

        public bool SendGift(string userNick, string userHash, Gift? gift) => true;

        public bool SendGifts(string userNick, string userHash, List<Gift> gifts) => true;

        public int GetUnReadGifts(string userNick, string userHash) => 0;

        public List<Gift> GetGifts(string userNick, string userHash) => new();

        public bool AcceptAndResendGifts(string userNick, string userHash, List<string> giftsIds) => true;
    }
}
