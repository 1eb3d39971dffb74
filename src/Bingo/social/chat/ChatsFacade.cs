using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Logger;

/// <summary>The process's chat views by kind, and the sender handed to each public view that registers.</summary>
public class ChatsFacade : IChatsFacade
{
    private IPublicChatSender? publicChatsSender;
    private readonly Dictionary<string, IPrivateChat> privateChats = new(StringComparer.Ordinal);
    private readonly Dictionary<ChatType, IPublicChat> publicChats = new();

    public void AddPublicChat(ChatType chatType, IPublicChat chat)
    {
        publicChats[chatType] = chat;
        chat.SetSender(publicChatsSender!);
    }

    /// <summary>For chats registered from now on; earlier ones keep their sender.</summary>
    public void SetPublicSender(IPublicChatSender sender) => publicChatsSender = sender;

    public void SetPrivateSender(IPrivateChatSender sender) { }

    public void HandlePublicMessage(string name, string message, ChatType chatType)
    {
        if (publicChats.TryGetValue(chatType, out var chat))
        {
            chat.AddMessage(name, message);
            return;
        }
        LoggerFactory.LoggerInstance.Warning("ChatsFacade::HandlePublicMessage: Cant handle message:" + message + "because publicChats doesnt contains charType:" + chatType);
    }

    public void HandlePrivateMessage(string senderUser, string message)
    {
        if (privateChats.TryGetValue(senderUser, out var chat)) chat.AddMessage(message);
    }
}
