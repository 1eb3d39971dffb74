using Engine;
using Engine.UI;
using ZEB.Platform.Managers.Nick;

/// <summary>One line of the table chat (or its preview): the writer's avatar, nick and the line.</summary>
public sealed class ChatItem : Behaviour
{
    public Image? Avatar;
    public Label? LabelNick;
    public ui.EmojiText? LabelBody;

    /// <summary>The writer's short nick and the line with its emoticon characters; both shown as plain text.</summary>
    public void SetData(string nick, string body)
    {
        if (LabelNick is not null) LabelNick.Text = nick ?? "";
        if (LabelBody is not null) LabelBody.Text = body ?? "";
        if (Avatar is not null) EngineAvatarUI.Instance.LoadAvatarEnDummy(Avatar, NickManager.Instance.GetLongNick(nick ?? ""), AvatarSize.Avatar86x86);
    }
}
