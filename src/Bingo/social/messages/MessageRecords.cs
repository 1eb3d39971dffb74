/*
 * Holds the data types and contracts of the message centre: message and gift records over the
 * bridge's base classes, the sort order of messages, and the interfaces through which handlers
 * reach the site. MessagesHandler keeps an inbox fetched through IMessageConnection and orders a
 * fresh one with MessageUtils.Compare. The message calls identify the user by hash alone, while
 * the gift calls take a nick as well.
 */
using Bridge.Interfaces.MessageCenter.Model;

namespace ZEB.Platform.MessageCenter.Messages
{
    /// <summary>A site message; <see cref="BaseDataMessage.From"/> and <see cref="BaseDataMessage.To"/> are long nicks.</summary>
    public class Message : BaseMessage
    {
    }
}

namespace ZEB.Platform.MessageCenter.Gifts
{
    public class Gift : BaseGift
    {
        public Gift()
        {
            Date = Engine.Time.LocalNow;
            Identifier = "";
            Body = "";
            To = "";
            From = "";
        }
    }
}

namespace ZEB.Platform.MessageCenter
{
    /// <summary>The folders a delete names; the inbox is the only one used.</summary>
    public enum TypeDelete
    {
        inbox = 0,
        sent = 1,
        trash = 2,
    }

    public static class MessageCenterConstants
    {
        public static int MAX_CHARACTERS = 500;
    }
}

namespace ZEB.Platform.MessageCenter.Utils
{
    public static class MessageUtils
    {
        /// <summary>Newest first; on the same date the larger id as text first ("9" before "10").</summary>
        public static int Compare(BaseDataMessage x, BaseDataMessage y)
        {
            // The operands are swapped to sort downwards: with x from 2 May and y from 1 May the
            // result is negative, so x comes first.
            var byDate = y.Date.CompareTo(x.Date);
            return byDate != 0 ? byDate : string.Compare(y.Identifier, x.Identifier, StringComparison.CurrentCulture);
        }
    }
}

namespace ZEB.Platform.MessageCenter.Interfaces
{
    using ZEB.Platform.MessageCenter.Gifts;
    using ZEB.Platform.MessageCenter.Messages;

    public interface IMessageConnection
    {
        int GetUnReadMessages(string userHash);
        /// <summary>
        /// Success is the return value and the list comes through the out parameter;
        /// MessagesHandler leaves its cache alone on false.
        /// </summary>
        bool GetMessages(string userHash, int page, out List<Message> returnMessages, int amount);
        bool DeleteMessage(string userHash, string messsageId);
        bool SendMessage(string userHash, Message newMessage);
    }

    public interface IGiftConnection
    {
        bool SendGift(string userNick, string userHash, Gift? gift);
        bool SendGifts(string userNick, string userHash, List<Gift> gifts);
        int GetUnReadGifts(string userNick, string userHash);
        List<Gift> GetGifts(string userNick, string userHash);
        bool AcceptAndResendGifts(string userNick, string userHash, List<string> giftsIds);
    }
}
