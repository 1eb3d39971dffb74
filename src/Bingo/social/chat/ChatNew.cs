using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;

/// <summary>The table chat's view: the chat panel writes through it and listens to it.</summary>
public sealed class ChatNew : SingletonBehaviour<ChatNew>, IPublicChat
{
    private IPublicChatSender? chatSender;

    public Action<string, string>? Callback { get; set; }

    public void SetSender(IPublicChatSender sender) => chatSender = sender;

    public void AddMessage(string name, string message) => Callback?.Invoke(name, message);

    public void SendPublicMessage(string message) => chatSender?.SendPublicMessage(message, ChatType.Game);
}
