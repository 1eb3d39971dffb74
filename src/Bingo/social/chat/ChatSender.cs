/*
 * Stands between the chat views and a connection handler fixed at construction: with a handler,
 * calls and answers pass straight through; without one, the line is dropped with a warning instead
 * of an exception.
 */
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Managers.Chat
{
    /// <summary>The views' sender: forwards each line to the connection's chat handler.</summary>
    public class ChatSender : IPublicChatSender, IPrivateChatSender
    {
        private readonly IChatHandler? chatManager;

        public ChatSender(IChatHandler? chatManager) => this.chatManager = chatManager;

        /// <summary>
        /// Optional and set after construction; while it is null, a dropped line leaves no trace.
        /// </summary>
        public ILogger? MobileLogger { get; set; }

        public void SendPublicMessage(string message, ChatType chatType)
        {
            if (chatManager is null)
            {
                MobileLogger?.Warning("ChatSender::SendPublicMessage:Chat manager is null");
                return;
            }
            chatManager.SendPublicMessage(message, chatType);
        }

        public string SendPrivateMessage(string receiver, string message)
        {
            if (chatManager is null)
            {
                MobileLogger?.Warning("ChatSender::SendPrivateMessage:Chat manager is null");
                // Stands in for the handler's answer, so the caller still gets a non-null string.
                return "";
            }
            return chatManager.SendPrivateMessage(receiver, message);
        }
    }
}
