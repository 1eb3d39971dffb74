/*
 * Links the chat facade with the game connection. Outgoing lines are cleaned, matched to the room
 * entered for their chat kind and sent through the actions factory; incoming ones go to the facade
 * under the writer's short nick. EnterRoom has to come before sending, since a kind without a room
 * sends nothing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers.Chat
{
    /// <summary>The connection side of the table chat: room ids by chat kind, cleaning and sending lines, delivering incoming ones.</summary>
    public class ChatHandler : IChatHandler
    {
        /// <summary>
        /// The one-second limit makes Replace throw on a match that runs too long.
        /// </summary>
        private static readonly Regex notPermittedCharacters = new("%|\\<|\\>", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

        private readonly ActionsFactory actionsFactory;
        private readonly INick nickManager;
        private readonly ChatSender chatSender;
        private readonly IChatsFacade? chatsFacade;
        /// <summary>
        /// A missing kind and a stored -1 both mean that no room is entered; GetTypeId turns them
        /// into the same answer.
        /// </summary>
        private readonly Dictionary<ChatType, int> chatTypesId = new();

        public ChatHandler(ActionsFactory actionsFactoryInstance, INick nickManagerInstance, IChatsFacade? chatsFacadeInstance)
        {
            actionsFactory = actionsFactoryInstance;
            nickManager = nickManagerInstance;
            chatsFacade = chatsFacadeInstance;
            chatSender = new ChatSender(this);
            // Without a facade the handler can still send, while incoming lines are dropped by the
            // null checks below.
            if (chatsFacade is null)
            {
                LoggerFactory.LoggerInstance.Warning("ChatHandler::ctor chats facade is null");
                return;
            }
            chatsFacade.SetPrivateSender(chatSender);
            chatsFacade.SetPublicSender(chatSender);
        }

        public void EnterRoom(ChatType chatType, int id) => chatTypesId[chatType] = id;

        public void ExitRoom(ChatType chatType)
        {
            // Only a kind entered before is marked, so leaving an unknown room adds no entry.
            if (chatTypesId.ContainsKey(chatType)) chatTypesId[chatType] = -1;
        }

        public void HandlePublicMessage(string message, string nick, bool isRoomGame)
            => chatsFacade?.HandlePublicMessage(nickManager.GetShortNick(nick), message, isRoomGame ? ChatType.Game : ChatType.Hall);

        public void HandlePrivateMessage(string senderUser, string message)
            => chatsFacade?.HandlePrivateMessage(nickManager.GetShortNick(senderUser), message);

        /// <summary>
        /// The receiver is passed on as given, unlike the senders above, which are shortened first.
        /// </summary>
        public void HandleSystemMessageInPrivateChat(string receiver, string message) => chatsFacade?.HandlePrivateMessage(receiver, message);

        public void SendPublicMessage(string message, ChatType chatType)
        {
            // Characters go before the word and address filters, so a word split as "ab%cd" is
            // checked as "abcd".
            var stripped = notPermittedCharacters.Replace(message, "");
            var filtered = SessionTexts.RemoveBannedWords(SessionTexts.FilterUrl(stripped));
            var roomId = GetTypeId(chatType);
            if (roomId == -1)
            {
                LoggerFactory.LoggerInstance.Info("ChatHandler::SendPublicMessage: roomId for chatType" + chatType + " = -1, therefore message:" + stripped + " cannot be sent");
                return;
            }
            // A line the cleaning emptied would reach the table as a blank row.
            if (filtered.Length == 0)
            {
                LoggerFactory.LoggerInstance.Info("ChatHandler::SendPublicMessage: nothing left to send after cleaning");
                return;
            }
            // Encoding comes last, so the filters work on plain text rather than on entities.
            actionsFactory.SendMessage(FactoryMessages.CreatePublicMessage(ChatParser.EncodeEntities(filtered), roomId.ToString(CultureInfo.InvariantCulture)));
        }

        /// <summary>
        /// Returns the cleaned line whether or not it was sent, so the result does not tell the
        /// caller about delivery. Private lines go through the Game room; without one nothing is
        /// sent.
        /// </summary>
        public string SendPrivateMessage(string receiverShortNick, string message)
        {
            var filtered = SessionTexts.RemoveBannedWords(SessionTexts.FilterUrl(notPermittedCharacters.Replace(message, "")));
            var roomId = GetTypeId(ChatType.Game);
            if (roomId == -1) return filtered;
            // The list's order matters: the receiver's long nick first, then the text.
            actionsFactory.SendMessage(FactoryMessages.CreatePrivateMessage(new List<string> { nickManager.GetLongNick(receiverShortNick), filtered }, roomId));
            return filtered;
        }

        private int GetTypeId(ChatType chatType) => chatTypesId.TryGetValue(chatType, out var id) ? id : -1;
    }
}
