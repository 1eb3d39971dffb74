using Bridge.Interfaces.Friend.BlackList;
using Bridge.Model.Utils;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.MessageCenter.Messages;

namespace Com.Zeb.Tk5.UI
{
    /// <summary>A row action bound to its row.</summary>
    public sealed class Command
    {
        public Action<MessageItem> Method;
        public MessageItem Message;

        public Command(Action<MessageItem> action, MessageItem msg)
        {
            Method = action;
            Message = msg;
        }

        public void Call() => Method(Message);
    }

    /// <summary>
    /// One inbox row: the sender's avatar and nick, the message's age and a short preview; the options show
    /// the friendship with the sender and the friend and black-list actions.
    /// </summary>
    public sealed class MessageItem : Behaviour
    {
        public const int CHAR_COUNT_LIMIT = 24;

        public Image? avatarDummy;
        public Label? nickUser;
        public Label? messageContent;
        public Label? timeAgo;
        public Button? buttonResponse;
        public Button? messageDelete;
        public Button? showFull;
        public Button? ButtonConfigUser;
        public Button? AddFriendButton;
        public Button? blackListButton;
        /// <summary>The nick's colour while the sender is on the black list; the view sets it.</summary>
        public Color BlockedNickColor = Color.Red;

        public Color originalNickColor;
        public Color initialNickColor;
        public string fullMessage = "";
        public string shortMessage = "";
        public string longNick = "";
        public string shortNick = "";
        public bool inBlackList;
        public bool isMyFriend;
        public Message? message;
        public bool ShowingUserOptions;
        /// <summary>The row shows the whole message instead of its preview.</summary>
        public bool ShowingFullMessage;
        public Command? cmdDelete;
        public Command? cmdBlackList;
        public Command? cmdOnResponse;
        public Command? cmdFriendChange;

        protected override void Awake()
        {
            ButtonConfigUser?.OnClick.AddListener(ToggleUserOptions);
            showFull?.OnClick.AddListener(ExpandMessage);
            buttonResponse?.OnClick.AddListener(() => cmdOnResponse?.Call());
            messageDelete?.OnClick.AddListener(() => cmdDelete?.Call());
            AddFriendButton?.OnClick.AddListener(() => cmdFriendChange?.Call());
            blackListButton?.OnClick.AddListener(() => cmdBlackList?.Call());
            originalNickColor = initialNickColor = nickUser?.Color ?? Color.White;
        }

        public void SetMessage(Message message)
        {
            this.message = message;
            // A date the site sent unreadable is the smallest date: it has no age to show.
            if (timeAgo is not null) timeAgo.Text = message.Date == DateTime.MinValue ? "" : Date.GetElapsedTimeOfMessage(message.Date);
            fullMessage = message.Body ?? "";
            shortMessage = Preview(fullMessage);
            if (messageContent is not null) messageContent.Text = shortMessage;
            longNick = message.From ?? "";
            if (avatarDummy is not null) EngineAvatarUI.Instance.LoadAvatarEnDummy(avatarDummy, longNick, AvatarSize.Avatar86x86);
            isMyFriend = FriendManager.Instance.isFriend(longNick);
            inBlackList = BlackListFactory.Instance?.UserIsInBlackList(longNick) == true;
            shortNick = longNick.Contains('=') ? longNick.Split('=')[1] : longNick;
            if (nickUser is not null) nickUser.Text = shortNick;
            SetVisibleButtons();
        }

        /// <summary>A cut body ends with an ellipsis, and never in half an emoji.</summary>
        public static string Preview(string body)
        {
            if (body.Length <= CHAR_COUNT_LIMIT) return body.Replace('\n', ' ');
            var end = char.IsHighSurrogate(body[CHAR_COUNT_LIMIT - 1]) ? CHAR_COUNT_LIMIT - 1 : CHAR_COUNT_LIMIT;
            return body[..end].Replace('\n', ' ') + "\u2026";
        }

        public void SetText(string value)
        {
            if (messageContent is not null) messageContent.Text = value ?? "";
        }

        /// <summary>A text of the window's group with "[nombre]" standing for the sender.</summary>
        public string NamedText(string tag)
        {
            var name = NickManager.GetMainNick(longNick);
            return Translator.GetTagText(tag).Replace("[nombre]", name.Length > 0 ? name : shortNick, StringComparison.Ordinal);
        }

        public void ToggleUserOptions()
        {
            ShowingUserOptions = !ShowingUserOptions;
            SetVisibleButtons();
            if (ShowingUserOptions) ShowFriendship();
            else
            {
                if (nickUser is not null) nickUser.Color = initialNickColor;
                ShowingFullMessage = false;
                SetText(shortMessage);
            }
        }

        /// <summary>The whole message in the row, or back to its preview.</summary>
        public void ExpandMessage()
        {
            ShowingFullMessage = !ShowingFullMessage;
            SetText(ShowingFullMessage ? fullMessage : shortMessage);
        }

        /// <summary>What the options say about the sender; run again after an action changes it.</summary>
        public void ShowFriendship()
        {
            if (!ShowingUserOptions) return;
            if (isMyFriend)
            {
                SetText(NamedText("pantallaMensajes.yaEsTuAmigo"));
                if (nickUser is not null) nickUser.Color = originalNickColor;
            }
            else if (inBlackList)
            {
                SetText(NamedText("pantallaMensajes.amigoEnListaNegra"));
                if (nickUser is not null) nickUser.Color = BlockedNickColor;
            }
            else
            {
                if (nickUser is not null) nickUser.Color = originalNickColor;
                var sent = FriendManager.Instance.WasInvitationSent(longNick);
                if (AddFriendButton is not null) AddFriendButton.Interactable = !sent;
                SetText(NamedText(sent ? "pantallaMensajes.solicitudEnviada" : "pantallaMensajes.noEsTuAmigo"));
            }
        }

        private void SetVisibleButtons()
        {
            buttonResponse?.Owner.SetActive(!ShowingUserOptions);
            showFull?.Owner.SetActive(!ShowingUserOptions);
            AddFriendButton?.Owner.SetActive(ShowingUserOptions);
            blackListButton?.Owner.SetActive(ShowingUserOptions);
        }
    }
}
