/*
 * Sends the message centre's requests and turns the answers into values for its callers. The four
 * calls build a form with the user's hash, go through Post and test for the ban answer before
 * reading the reply, so a ban ends in false or 0 with no error popup from here. GetMessages hands
 * each entry to Read, which uses TryReadDate for the stamp and GetTableIdAndText for table
 * invitations. The calls block until the site has answered or failed.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.MessageCenter;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;
using SiteMessage = ZEB.Platform.MessageCenter.Messages.Message;

namespace ZEB.Platform.Adapters.Message
{
    /// <summary>
    /// The four web calls of the message centre and the reading of their answers. Logs carry lengths,
    /// never the site's texts.
    /// </summary>
    public class MessageAdapter
    {
        public const string LIST_KEY = "mobile_messages";
        public const string UNREAD_KEY = "mobile_messages_unread";
        public const string DELETE_KEY = "mobile_messages_deleteMessage";
        public const string SEND_KEY = "mobile_messages_sendMessage";
        public const string ERROR_READ = "mensajeDeSistema.errorLeerMensajes";
        public const string ERROR_SERVICE = "mensajeDeSistema.errorServicioMensajes";
        public const string ERROR_SEND = "mensajeDeSistema.errorAlEnviarMensaje";
        public const string DELETE_OK = "delete_ok";
        public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

        private const string TableIdMark = "tableId=";
        private const int TableIdLength = 5;

        private readonly RestConnection restConnection = new();

        /// <summary>
        /// One page of the inbox. True only for a list that was read: a failed call, the ban text or an
        /// unreadable answer give false, so the caller keeps what it had.
        /// </summary>
        public bool GetMessages(string userHash, int page, out List<SiteMessage> returnMessages, int amount)
        {
            // Assigned before anything can fail, so callers get an empty list, not null, along
            // with false.
            returnMessages = new List<SiteMessage>();
            var form = new WebForm().AddField("page", page);
            // Zero or less leaves the field out instead of sending it.
            if (amount > 0) form.AddField("amount", amount);
            form.AddField("hash", userHash ?? "");
            if (!Post(LIST_KEY, form, out var reply))
            {
                Popup(ERROR_READ);
                return false;
            }
            if (CheckState.IsBanned(reply)) return false;
            var list = JsonParser.DeserializeMessages(reply);
            if (list is null)
            {
                Popup(ERROR_READ);
                return false;
            }
            // An answer without a messages array counts as an empty inbox and gives true; null
            // entries are skipped.
            foreach (var m in list.messages ?? Array.Empty<ServerDataMessage>())
                if (m is not null) returnMessages.Add(Read(m));
            return true;
        }

        /// <summary>Each message on its own: a bad field is replaced and logged, the rest of the inbox still shows.</summary>
        internal static SiteMessage Read(ServerDataMessage m)
        {
            var message = new SiteMessage
            {
                Identifier = m.id ?? "",
                From = m.sender_nick ?? "",
                Subject = m.subject ?? "",
                To = m.recipient_nick ?? "",
                WasRead = m.viewed == "1",
                JoinInvitation = false,
                Table = -1,
            };
            if (TryReadDate(m.date, out var date)) message.Date = date;
            else
            {
                // MessageItem tests for this exact value and then shows no age, so the two must
                // change together.
                message.Date = DateTime.MinValue;
                LoggerFactory.LoggerInstance.Warning("MessageAdapter::GetMessages: unreadable date (" + (m.date?.Length ?? 0) + " chars) in message " + message.Identifier);
            }
            var text = m.text ?? "";
            // A leading '<' is what marks a table invitation; a lone '<' is too short and stays
            // plain text.
            if (text.Length >= 2 && text[0] == '<')
            {
                message.JoinInvitation = true;
                GetTableIdAndText(text, out var table, out var body);
                message.Table = table;
                message.Body = body;
            }
            else message.Body = text;
            return message;
        }

        /// <summary>The site's "yyyy-MM-dd HH:mm:ss" in its own zone; an ISO 8601 stamp with a zone is moved into that zone.</summary>
        public static bool TryReadDate(string? text, out DateTime date)
        {
            date = DateTime.MinValue;
            if (string.IsNullOrWhiteSpace(text)) return false;
            text = text.Trim();
            if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return true;
            // RoundtripKind keeps what the zone part said: "Z" gives Utc, an offset such as +02:00
            // gives Local, none gives Unspecified. The fraction is optional, up to seven digits.
            if (!DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var iso))
                return false;
            // Without a zone the stamp is taken as the site's own time. Otherwise it goes to UTC
            // and OffSetServer is subtracted: 12:00Z with an offset of -2 hours gives 14:00. The
            // kind is cleared so that both formats yield an Unspecified date.
            date = iso.Kind == DateTimeKind.Unspecified
                ? iso
                : DateTime.SpecifyKind(iso.ToUniversalTime() - Bridge.Model.Utils.Date.OffSetServer, DateTimeKind.Unspecified);
            return true;
        }

        /// <summary>
        /// A table invitation is a link whose attributes hold "tableId=" and five digits and whose caption
        /// follows the '"' and '>' that close its opening tag. A missing or bad number gives -1.
        /// </summary>
        public static void GetTableIdAndText(string text, out int tableId, out string body)
        {
            tableId = -1;
            body = "";
            var at = text.IndexOf(TableIdMark, StringComparison.Ordinal);
            if (at < 0) return;
            var start = at + TableIdMark.Length;
            // A text with fewer than five characters left gives "", which fails the length test
            // below; Substring alone would throw.
            var digits = start + TableIdLength <= text.Length ? text.Substring(start, TableIdLength) : "";
            // Splitting at '<' makes pieces[1] the opening tag plus its caption, ended by the next
            // '<'. With tableId=00042 and the caption Join me, the body is Join me and the table
            // 42.
            var pieces = text.Split('<');
            var piece = pieces.Length > 1 ? pieces[1] : "";
            var close = piece.IndexOf("\">", StringComparison.Ordinal);
            // If the closing quote and bracket are missing, the piece loses its first character
            // instead, and an empty piece gives an empty body.
            body = close >= 0 ? piece[(close + 2)..] : piece.Length > 0 ? piece[1..] : "";
            // Only ASCII digits pass, so signs, spaces and digits of other scripts leave -1, and
            // five digits cannot overflow an int.
            if (digits.Length == TableIdLength && digits.All(char.IsAsciiDigit))
                tableId = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Failures also give 0, which a caller cannot tell from an inbox with nothing unread.
        /// </summary>
        public int GetUnreadMessages(string userHash)
        {
            if (!Post(UNREAD_KEY, new WebForm().AddField("hash", userHash ?? ""), out var reply))
            {
                Popup(ERROR_SERVICE);
                return 0;
            }
            if (CheckState.IsBanned(reply)) return 0;
            // Surrounding white space and a leading sign are accepted; group separators and
            // decimals are not.
            if (int.TryParse(reply.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)) return count;
            LoggerFactory.LoggerInstance.Warning("MessageAdapter::GetUnreadMessages: Cannot get count of unread messages from user (answer of " + reply.Length + " chars)");
            Popup(ERROR_SERVICE);
            return 0;
        }

        public bool DeleteMessage(string userHash, string messageId, TypeDelete typeEnum)
        {
            // The type goes out as the enum member's name, so renaming a TypeDelete member changes
            // the request.
            var form = new WebForm().AddField("messageId", messageId ?? "").AddField("type", typeEnum.ToString()).AddField("hash", userHash ?? "");
            if (!Post(DELETE_KEY, form, out var reply))
            {
                Popup(ERROR_SEND);
                return false;
            }
            if (CheckState.IsBanned(reply)) return false;
            // Compared exactly, without trimming: even a trailing line break makes it a failure.
            if (reply == DELETE_OK) return true;
            Popup(ERROR_SEND);
            LoggerFactory.LoggerInstance.Warning("MessageAdapter::DeleteMessage: delete response different to expected (answer of " + reply.Length + " chars)");
            return false;
        }

        public bool SendMessage(string userHash, SiteMessage newMessage)
        {
            var to = newMessage.To ?? "";
            var recipient = NickManager.GetServiceNickFromLongNick(to);
            LoggerFactory.LoggerInstance.Info("recipients" + to);
            LoggerFactory.LoggerInstance.Info("recipients" + recipient);
            var form = new WebForm().AddField("recipients", recipient).AddField("subject", newMessage.Subject ?? "")
                .AddField("content", newMessage.Body ?? "").AddField("hash", userHash ?? "");
            if (!Post(SEND_KEY, form, out var reply))
            {
                Popup(ERROR_SEND);
                return false;
            }
            if (CheckState.IsBanned(reply)) return false;
            var answer = JsonParser.DeserializeSendMessageResponse(reply);
            // The first arm also catches an answer that came back null, as answer?.status is then
            // null, so the later arms can read answer directly. The refusal "er" is logged but
            // opens no popup, unlike a missing or unknown status.
            switch (answer?.status)
            {
                case null or "":
                    Popup(ERROR_SEND);
                    return false;
                case "ok":
                    return true;
                case "er":
                    LoggerFactory.LoggerInstance.Warning("MessageAdapter::SendMessage: error in message response: refused (reason of " + (answer.msg?.Length ?? 0) + " chars)");
                    return false;
                default:
                    Popup(ERROR_SEND);
                    LoggerFactory.LoggerInstance.Warning("MessageAdapter::SendMessage: unknown message response: status of " + answer.status.Length + " chars");
                    return false;
            }
        }

        /// <summary>
        /// Callers read the reply only after true; on false each picks its own popup text.
        /// </summary>
        private bool Post(string key, WebForm form, out string reply)
            => restConnection.RestPost(UrlsMobile.Instance.GetByName(key), form.Encode(), out reply);

        private static void Popup(string tag)
            => SessionPopUp.Create(SessionTexts.Get(tag), true, SessionPopUp.DoNothing, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
    }
}
