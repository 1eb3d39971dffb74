using Bridge.Model.Shared;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers.Nick;

/// <summary>
/// The chat panel of the game screen: an input line, the last lines with their writers' avatars, and a
/// one-line preview of the newest line while the list is folded. The player's own line shows when the
/// table sends it back.
/// </summary>
public sealed class ChatManager : Behaviour
{
    public const int MaxRows = 9;
    public const string PreviewState = "ChatIncomingIn";

    public ScrollRect? Scroll;
    public VerticalLayoutGroup? ChatContainer;
    public Template? ItemTemplate;
    public Template? OwnItemTemplate;
    public Button? ButtonShowHideChat;
    public Label? ButtonShowHideChatText;
    public Image? IconChat;
    public Sprite? SpriteChatOpen;
    public Sprite? SpriteChatClose;
    public SceneObject? ChatList;
    public SceneObject? PreviewItemContainer;
    public Animator? AnimationPreview;
    public ChatItem? ItemPreview;
    public InputField? TextInput;
    public Label? TextInputPlaceholder;
    /// <summary>The height of one row, which the view sets from its row template.</summary>
    public float RowHeight;

    private bool showingChat;
    private RectTransform? contenedor;
    private List<SceneObject>? items;
    private Label? chatText;

    public bool ShowingChat => showingChat;

    public IReadOnlyList<SceneObject> Items => items ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>();

    /// <summary>Shown on the game screen only; hiding forgets every line, the folded state stays.</summary>
    public bool Show
    {
        set
        {
            if (!value)
            {
                items?.Clear();
                ItemPreview?.Owner.SetActive(false);
                if (ChatContainer is not null)
                    foreach (var row in ChatContainer.Transform.Children.ToList()) row.Owner.Destroy();
            }
            if (Owner.ActiveSelf != value) Owner.SetActive(value);
        }
    }

    protected override void Start()
    {
        chatText = IconChat?.Owner.GetComponentInChildren<Label>(true);
        ChatNew.Instance.Callback = IncomingMessage;
        items = new List<SceneObject>();
        ButtonShowHideChat?.OnClick.AddListener(SwitchChat);
        contenedor = ChatContainer?.Transform as RectTransform;
        ItemPreview?.Owner.SetActive(false);
        // Enter sends; leaving the field keeps what was typed.
        TextInput?.OnSubmit.AddListener(_ => LockInput(TextInput));
        TextInputPlaceholder ??= TextInput?.Placeholder;
        Translate();
    }

    protected override void OnDestroy()
    {
        if (ChatNew.HasInstance && ChatNew.Instance.Callback == IncomingMessage) ChatNew.Instance.Callback = null;
    }

    public void Translate()
    {
        if (TextInputPlaceholder is not null) TextInputPlaceholder.Text = Translator.GetTagText("chat.escribeAqui");
        if (ButtonShowHideChatText is not null) ButtonShowHideChatText.Text = Translator.GetTagText("chat.botonAbrirChat");
    }

    public void LockInput(InputField input)
    {
        if (string.IsNullOrEmpty(input.Text)) return;
        Send(input.Text);
        input.Text = "";
        input.ActivateInputField();
    }

    public void Send(string message) => ChatNew.Instance.SendPublicMessage(EmoticonConversion.GetBaseText(message));

    /// <summary>A line of the table, by its writer's short nick. An unknown writer fails here and the line is lost.</summary>
    public void IncomingMessage(string name, string message)
    {
        var converted = EmoticonConversion.GetUnicodeCharacters(message);
        var own = NickManager.Instance.GetLongNick(name) == SharedData.MyLongNick;
        var template = own ? OwnItemTemplate : ItemTemplate;
        if (template is null || ChatContainer is null) return;
        items ??= new List<SceneObject>();
        var row = SceneObject.Instantiate(template, ChatContainer.Transform);
        items.Add(row);
        row.GetComponent<ChatItem>()?.SetData(name, converted);
        if (items.Count > MaxRows)
        {
            items[0].Destroy();
            items.RemoveAt(0);
        }
        contenedor?.SetSizeWithCurrentAnchors(1, RowHeight * items.Count);
        if (Scroll is not null) Scroll.VerticalNormalizedPosition = 0;
        if (ItemPreview is not null)
        {
            if (!ItemPreview.Owner.ActiveSelf) ItemPreview.Owner.SetActive(true);
            ItemPreview.SetData(name, converted);
        }
        if (AnimationPreview is not null && AnimationPreview.HasState(PreviewState)) AnimationPreview.Play(PreviewState);
    }

    public void SwitchChat()
    {
        var wasShowing = showingChat;
        showingChat = !showingChat;
        if (IconChat is not null) IconChat.Sprite = wasShowing ? SpriteChatOpen : SpriteChatClose;
        ChatList?.SetActive(showingChat);
        PreviewItemContainer?.SetActive(!showingChat);
        chatText?.Owner.SetActive(!showingChat);
    }
}
