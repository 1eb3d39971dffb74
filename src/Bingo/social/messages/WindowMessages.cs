/*
 * Shows the inbox as a scrolling list and carries out the actions of its rows. Initialize
 * registers OnGetMessagesResponse and starts an asynchronous load; the answer arrives as a task,
 * fills listMessages and rebuilds the rows from it. Each row gets commands that lead back to this
 * window, where deleting, friendship and black-list changes run from the accept button of a popup,
 * while a reply opens the write screen directly. The friend and block flags live on the row, so an
 * action must update them and call ShowFriendship to keep the buttons in step with the site.
 */
using AsyncConnection;
using Bridge.Interfaces.MessageCenter.Model;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Com.Zeb.Tk5.UI;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.MessageCenter.Messages;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

/// <summary>
/// The inbox of the message centre, newest first, one row per message; every row action asks for a
/// confirmation first. Each opening loads the inbox again (from the cache when nothing is new).
/// </summary>
public sealed class WindowMessages : ShowableWindowUI
{
    public Label? Header;
    public ScrollRect? Scroll;
    public VerticalLayoutGroup? MessagesContainer;
    public Template? MessagePrefab;
    public Button? ButtonClose;
    /// <summary>Shown while a load has left no rows.</summary>
    public Label? EmptyText;
    /// <summary>The height of one row, which the view sets from its row template.</summary>
    public float heigthPrefab;

    private MessageVisualHandler? messagesVisualHandler;
    /// <summary>
    /// Raised when a load starts and lowered both by the request itself and by its response, so a
    /// failed load does not leave it set.
    /// </summary>
    private bool requestMessageInProgress;
    private List<BaseMessage>? listMessages;
    /// <summary>
    /// The rows now on screen; its count decides the empty text and, after a deletion, the
    /// container height.
    /// </summary>
    private List<MessageItem> graphicsMessages = new();
    private RectTransform? contenedor;

    public IReadOnlyList<MessageItem> Rows => graphicsMessages;

    public bool RequestInProgress => requestMessageInProgress;

    protected override void Awake()
    {
        // The cast gives null when there is no container or its transform is of another kind, and
        // SetContainerHeight then does nothing.
        contenedor = MessagesContainer?.Transform as RectTransform;
        ButtonClose?.OnClick.AddListener(() => WindowsManager.Instance?.HideWindow(WINDOWS.MESSAGES));
    }

    /// <summary>Loads the inbox; the rows come from the task the load posts, in a later frame.</summary>
    public override void Initialize()
    {
        initialized = true;
        ToolbarUtils.CanBackWithHardware = true;
        messagesVisualHandler = BaseAccesorClass.MessagesVisualHandler;
        var controller = messagesVisualHandler?.controller;
        // Without a controller there is nothing to load, so this leaves before a task is
        // registered that no answer would remove.
        if (controller is null) return;
        // Registered before the request starts, so that the answer finds its listener.
        TaskManager.RegisterTask(TaskName.ON_GET_MESSAGES_RESPONSE, OnGetMessagesResponse);
        requestMessageInProgress = true;
        new AsyncController(TaskName.ON_GET_MESSAGES_RESPONSE).StartAsyncRequest(new RequestConnection(() =>
        {
            var ok = controller.GetMessages(1, 0, out var messages);
            requestMessageInProgress = false;
            // A failed load answers null, which is not a list, so OnGetMessagesResponse keeps the
            // rows already shown.
            return ok ? messages : null!;
        }));
    }

    /// <summary>A list replaces the rows, an empty one too; anything else keeps what is shown.</summary>
    public void OnGetMessagesResponse(object[] args)
    {
        // The listener removes itself before anything can return early, because each opening
        // registers it again and a leftover would handle the next answer twice.
        TaskManager.RemoveTask(TaskName.ON_GET_MESSAGES_RESPONSE, OnGetMessagesResponse);
        requestMessageInProgress = false;
        if (IsDestroyed || args.Length == 0 || args[0] is not List<BaseMessage> messages) return;
        listMessages = messages;
        EngineConsole.Log("listMessages.Count: " + messages.Count);
        BuildMessagesList();
    }

    /// <summary>
    /// Rebuilds from nothing: old rows lose their listeners and are destroyed, the container is
    /// emptied and resized, then each Message in listMessages gets a new row with its commands.
    /// </summary>
    private void BuildMessagesList()
    {
        foreach (var row in graphicsMessages)
        {
            foreach (var b in new[] { row.showFull, row.messageDelete, row.blackListButton, row.buttonResponse, row.AddFriendButton })
                b?.OnClick.RemoveAllListeners();
            if (!row.IsDestroyed) row.Owner.Destroy();
        }
        // Also clears children that were never tracked as rows; the copy keeps the loop valid
        // while children are destroyed.
        if (MessagesContainer is not null)
            foreach (var child in MessagesContainer.Transform.Children.ToList()) child.Owner.Destroy();
        graphicsMessages = new List<MessageItem>();
        var messages = listMessages ?? new List<BaseMessage>();
        SetContainerHeight(messages.Count);
        if (MessagePrefab is null || MessagesContainer is null) return;
        foreach (var m in messages.OfType<Message>())
        {
            var row = SceneObject.Instantiate(MessagePrefab, MessagesContainer.Transform);
            var item = row.GetComponent<MessageItem>();
            // A template without a MessageItem cannot be filled, so its instance is removed
            // instead of staying as a blank row.
            if (item is null) { row.Destroy(); continue; }
            item.SetMessage(m);
            item.cmdDelete = new Command(OnDeleteMessageClick, item);
            item.cmdBlackList = new Command(BlackListCLick, item);
            item.cmdOnResponse = new Command(OnResponse, item);
            item.cmdFriendChange = new Command(ChangeFriendStatus, item);
            graphicsMessages.Add(item);
        }
        if (Scroll is not null) Scroll.VerticalNormalizedPosition = 1;
        ShowEmpty();
    }

    private void ShowEmpty() => EmptyText?.Owner.SetActive(graphicsMessages.Count == 0);

    /// <summary>
    /// The height is rows times heigthPrefab: with the 170 the view sets, three rows need 510 and
    /// an empty list 0.
    /// </summary>
    private void SetContainerHeight(int rows) => contenedor?.SetSizeWithCurrentAnchors(1, heigthPrefab * rows);

    /// <summary>The row goes at once; a refusal of the site shows its popup and the message is listed again next time.</summary>
    private void OnDeleteMessageClick(MessageItem item)
        => Confirm(Translator.GetTagText("pantallaMensajes.confirmaEliminarMensaje"), () =>
        {
            // The inbox may have been rebuilt while the popup was open, in which case this row is
            // already gone.
            if (!item.IsDestroyed) item.Owner.Destroy();
            if (item.message is { } m)
            {
                messagesVisualHandler?.controller?.Delete(m.Identifier ?? "");
                // Dropped from the list as well, so that the data behind the window matches the
                // rows left.
                listMessages?.Remove(m);
            }
            graphicsMessages.Remove(item);
            SetContainerHeight(graphicsMessages.Count);
            ShowEmpty();
        });

    /// <summary>
    /// A friend is removed and anyone else is sent an invitation; either way nothing happens until
    /// the popup is accepted.
    /// </summary>
    public void ChangeFriendStatus(MessageItem item)
    {
        if (item.isMyFriend)
        {
            Confirm(item.NamedText("pantallaMensajes.confirmacionEliminarAmigo"), () =>
            {
                // Removing a friend blocks them: the row says so from now on.
                if (!FriendManager.Instance.DeleteFriend(item.longNick, LoginHash)) return;
                item.isMyFriend = false;
                item.inBlackList = true;
                item.ShowFriendship();
            });
            return;
        }
        Confirm(item.NamedText("pantallaMensajes.confirmacionAgregarAmigo"), () =>
        {
            var sent = FriendManager.Instance.SendInvitation(item.longNick, LoginHash);
            // Asking a blocked sender takes them off the black list: the row stops showing them blocked,
            // or its black-list button would offer to unblock them again.
            if (sent && item.inBlackList)
            {
                item.inBlackList = false;
                item.ShowFriendship();
            }
            item.SetText(item.NamedText(sent ? "pantallaMensajes.solicitudEnviada" : "pantallaMensajes.noSePudoEnviarSolicitud"));
            // Disabled only after a sent invitation, so a refused one can be tried again from the
            // same row.
            if (sent && item.AddFriendButton is not null) item.AddFriendButton.Interactable = false;
        });
    }

    /// <summary>
    /// The reply is addressed to the sender's long nick, and closing the write screen only logs.
    /// </summary>
    public void OnResponse(MessageItem item)
        => ToolbarUtils.OpenWriteMessageScreen(item.longNick, _ => EngineConsole.Error("ScreenMessage::OnCloseWriteMessageCallback - "), null, 1);

    /// <summary>
    /// Blocking and unblocking use the friend calls: DeleteFriend puts the sender on the black list
    /// and SendInvitation takes them off. The flags change only when the call succeeds; otherwise
    /// the error popup appears and the row stays as it was.
    /// </summary>
    public void BlackListCLick(MessageItem item)
    {
        if (!item.inBlackList)
        {
            Confirm(item.NamedText("pantallaMensajes.confirmacionAgregarAListaNegra"), () =>
            {
                if (!FriendManager.Instance.DeleteFriend(item.longNick, LoginHash)) { ErrorPopup(); return; }
                item.isMyFriend = false;
                item.inBlackList = true;
                item.ShowFriendship();
            });
            return;
        }
        Confirm(item.NamedText("pantallaMensajes.confirmarQuitarDeListaNegra"), () =>
        {
            if (!FriendManager.Instance.SendInvitation(item.longNick, LoginHash)) { ErrorPopup(); return; }
            // Unblocking only sends an invitation, so the sender is not shown as a friend yet.
            item.isMyFriend = false;
            item.inBlackList = false;
            item.ShowFriendship();
        });
    }

    /// <summary>
    /// Read at each use, so an accepted popup sends the hash held at that moment, or an empty one
    /// without a login.
    /// </summary>
    private static string LoginHash => BaseAccesorClass.loginApp?.LoginHash ?? "";

    /// <summary>
    /// Runs the action only on accept; cancelling has an empty handler and changes nothing.
    /// </summary>
    private static void Confirm(string text, Action accept)
        => PucFactory.PopUpCreator.Create(text, true, accept, () => { }, ToolbarUtils.POPUPS_ACCEPT_TEXT, ToolbarUtils.POPUPS_CANCEL_TEXT,
            "generales.cabeceraEstandar", false, false);

    private static void ErrorPopup()
        => PucFactory.PopUpCreator.Create(Translator.GetTagText("mensajeDeSistema.errorProcesandoSolicitud"), true, () => { }, null,
            "Aceptar", "", "generales.cabeceraEstandar", true, true);
}
