/*
 * Declares the contracts for chat in the game and the hall, with no logic of their own.
 * IChatsFacade is given public chat views, registered by ChatType, and the senders, and its
 * handlers take incoming text. Outgoing text has its own path through the sender interfaces, which
 * the views receive through SetSender.
 */
using Bridge.Interfaces.Chat.Types;

namespace Bridge.Interfaces.Chat.Types
{
    public enum ChatType
    {
        Game = 0,
        Hall = 1,
    }
}

namespace Bridge.Interfaces.Chat
{
    public interface IChatHandler
    {
        void EnterRoom(ChatType chatType, int id);
        void ExitRoom(ChatType chatType);
        /// <summary>
        /// Takes the message before the nick, while IChatsFacade.HandlePublicMessage takes the name
        /// first; both are strings, so a swap still compiles.
        /// </summary>
        void HandlePublicMessage(string message, string nick, bool isRoomGame);
        void HandlePrivateMessage(string senderUser, string message);
        void HandleSystemMessageInPrivateChat(string receiver, string message);
        void SendPublicMessage(string message, ChatType chatType);
        string SendPrivateMessage(string receiverShortNick, string message);
    }

    public interface IChatsFacade
    {
        void AddPublicChat(ChatType chatType, IPublicChat chat);
        void SetPublicSender(IPublicChatSender sender);
        void SetPrivateSender(IPrivateChatSender sender);
        void HandlePublicMessage(string name, string message, ChatType chatType);
        void HandlePrivateMessage(string senderUser, string message);
    }

    public interface IPublicChat
    {
        void SetSender(IPublicChatSender sender);
        void AddMessage(string name, string message);
    }

    public interface IPrivateChat
    {
        void SetSender(IPrivateChatSender sender);
        void AddMessage(string message);
    }

    public interface IPublicChatSender
    {
        void SendPublicMessage(string message, ChatType chatType);
    }

    public interface IPrivateChatSender
    {
        string SendPrivateMessage(string receiver, string message);
    }
}
