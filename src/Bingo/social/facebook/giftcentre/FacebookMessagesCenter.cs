/*
 * Drives the gift panel through requests sent by MessageCenterService and answered in callbacks. A
 * repeating check feeds the badge; the toggle opens the panel, asks for the list and, once the
 * answer arrives, fills it with one row per readable gift. Rows hand their accepted gift back to
 * AcceptMessage, which takes it off the list and reports it. The messages list and the children of
 * MessagesContainer are filled and emptied together, and the container's height follows the list's
 * count. Start must run first, since it binds the buttons and measures the panel.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

namespace TK5Facebook
{
    /// <summary>
    /// The toolbar's side panel of chip gifts between social-network friends: a badge with the waiting
    /// gifts (checked every 15 s on the hall, tables and game screens), the list with an accept button per
    /// gift, and an invitation when there is none. It is off in this system (<see cref="IS_ENABLED"/>);
    /// the report of sent invitations runs whatever the switch says.
    /// </summary>
    public class FacebookMessagesCenter : Behaviour
    {
        public const float TIME_CHECK = 15f;
        private const string CheckCall = "CheckMessages";
        private const float SlideSeconds = 0.5f;

        public static bool IS_ENABLED;
        public static bool TESTING;

        // Set by the view.
        public Label Header = null!, LoadingMessages = null!, DontHaveMessages = null!, TextCount = null!;
        /// <summary>
        /// ScrollView and InviteFriendsPanel exclude each other once a list has been read.
        /// MainPanel is slid in and out and not deactivated here, so its active state does not tell
        /// whether the panel is open; the toggle does.
        /// </summary>
        public SceneObject Background = null!, MainPanel = null!, CounterContainer = null!, InviteFriendsPanel = null!, ScrollView = null!, Loading = null!;
        public Toggle ButtonOpen = null!;
        public Button ButtonClose = null!, ButtonInviteFriends = null!;
        public RectTransform MessagesContainer = null!;
        public string MessagePrefab = string.Empty;
        public Animator AnimatorInviteFriends = null!;

        /// <summary>Set by the view: the row template's height, the pitch of the list.</summary>
        public float MessageGraphicSize;

        public Label? ButtonInviteFriendsText;
        public List<MessageItem> messages = new();
        /// <summary>
        /// Measured once in Start and used by ClosePanel as the distance to slide out: a width of
        /// 400 puts the closed panel at x = -400, while the open one stands at 0.
        /// </summary>
        public float MainPanelWidth;

        static FacebookMessagesCenter() => StaticState.OnReset(() =>
        {
            IS_ENABLED = false;
            TESTING = false;
        });

        private static ILogger? Log => LoggerFactory.LoggerInstance;

        protected override void Start()
        {
            ButtonOpen.OnValueChanged.AddListener(OpenMessages);
            ButtonClose.OnClick.AddListener(ClosePanel);
            ButtonInviteFriends.OnClick.AddListener(InviteFriends);
            messages = new List<MessageItem>();
            MainPanelWidth = MainPanel.Rect().GetSize().X;
            InviteFriendsPanel.SetActive(false);
            AnimatorInviteFriends.Enabled = false;
            Background.SetActive(false);
            // The label must be looked up before Translate runs, because Translate skips it while
            // it is null.
            ButtonInviteFriendsText = ButtonInviteFriends.Owner.GetComponentInChildren<Label>(true);
            Translate();
            CallRepeating(CheckMessages, TIME_CHECK, TIME_CHECK, CheckCall);
        }

        public void Translate()
        {
            Header.Text = Translator.GetTagText("centroMensajes.titulo");
            LoadingMessages.Text = Translator.GetTagText("centroMensajes.cargandoMensajes");
            DontHaveMessages.Text = Translator.GetTagText("centroMensajes.noTienesMensajes");
            if (ButtonInviteFriendsText is not null) ButtonInviteFriendsText.Text = Translator.GetTagText("centroMensajes.botonInvitarAmigos");
        }

        /// <summary>The badge's count, only while the player is on the hall, the tables or a game.</summary>
        public void CheckMessages()
        {
            // Without a ScreenManager the screen is null, which matches none of the three values,
            // so nothing is asked.
            var screen = ScreenManager.Instance?.ActualType;
            if (screen is not (ScreenEnum.Hall or ScreenEnum.Tables or ScreenEnum.Game)) return;
            Log?.Error("FacebookMessagesCenter::CheckMessages");
            // Form gives null when there is no social user id; Post then sends nothing and the
            // callback does not run, so the badge keeps what it showed.
            MessageCenterService.Post(MessageCenterService.TotalMessagesPath, MessageCenterService.Form(("game_id", MessageCenterService.GameId)), OnMessagesCountCallBack);
        }

        public void OnMessagesCountCallBack(bool ok, string reply)
        {
            Log?.Error("FacebookMessagesCenter::OnMessagesCountCallBack: " + (reply?.Length ?? 0) + " chars");
            // The answer can arrive after this object is gone, when its labels must not be
            // touched. A failed or unreadable answer also leaves the former count in place.
            if (!ok || IsDestroyed) return;
            if (JsonParser.Read<ResponseCount>(reply, "FacebookMessagesCenter::OnMessagesCountCallBack") is not { } count) return;
            CounterContainer.SetActive(count.total > 0);
            TextCount.Text = count.total.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Runs on a change of the toggle, in both directions. Opening shows the loading mark at
        /// once and leaves the rows to OnOpenMessagesCallBack.
        /// </summary>
        public void OpenMessages(bool value)
        {
            Log?.Error("OpenMessages::value = " + value);
            if (!value)
            {
                ClosePanel();
                return;
            }
            InviteFriendsPanel.SetActive(false);
            AnimatorInviteFriends.Enabled = false;
            Loading.SetActive(true);
            MessageCenterService.Post(MessageCenterService.GetMsgCenterPath, MessageCenterService.Form(("game_id", MessageCenterService.GameId)), OnOpenMessagesCallBack);
            // A closing slide may still be running when the player reopens the panel, so it is
            // stopped before the new one starts; otherwise both would move the same x.
            MainPanel.Transform.KillTweens();
            MainPanel.Transform.LocalMoveX(0f, SlideSeconds);
            Background.SetActive(true);
            // Opening counts as having seen the gifts, so the badge is cleared without waiting for
            // the list. The next CheckMessages answer sets it again from the service's total.
            TextCount.Text = "0";
            CounterContainer.SetActive(false);
        }

        public void OnOpenMessagesCallBack(bool ok, string reply)
        {
            Log?.Info("FacebookMessagesCenter::OnOpenMessagesCallBack: " + (reply?.Length ?? 0) + " chars");
            // an answer that comes after the panel was closed is dropped
            if (IsDestroyed || !MainPanel.ActiveInHierarchy || !ButtonOpen.IsOn) return;
            // The loading mark goes off before the result is checked, so that a failed call does
            // not leave it showing.
            Loading.SetActive(false);
            if (!ok) return;
            // The old rows go before the new ones are added, because SetMessage appends. Reopening
            // quickly can bring two answers, and the later one then replaces the list.
            Clear();
            StartRoutine(PopulateContainer(reply ?? string.Empty));
        }

        public IEnumerator PopulateContainer(string reply)
        {
            yield return Wait.EndOfFrame;
            var items = ReadItems(reply);
            // Null means the answer did not read, and the panel stays as it is. An empty list is a
            // valid answer and brings up the invitation instead: three items with one unreadable
            // give two rows, and three unreadable ones give the invitation.
            if (items is null) yield break;
            ScrollView.SetActive(items.Count > 0);
            InviteFriendsPanel.SetActive(items.Count == 0);
            AnimatorInviteFriends.Enabled = items.Count == 0;
            foreach (var item in items) SetMessage(item);
        }

        /// <summary>The gifts of a list answer; an item that does not read, or whose numbers do not, is skipped. Null when the answer does not read.</summary>
        public static List<MessageItem>? ReadItems(string reply)
        {
            JsonElement items;
            try
            {
                using var doc = JsonDocument.Parse(reply);
                // Thrown into the catch below, so valid JSON such as [] or 5 at the top level is
                // treated like text that does not parse.
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
                // The clone is needed because the document is disposed at the end of the try
                // block, and an element taken from it could not be read afterwards. A missing
                // "items" leaves the default element, whose kind is Undefined, and so ends as an
                // empty list.
                items = doc.RootElement.TryGetProperty("items", out var i) ? i.Clone() : default;
            }
            catch (JsonException ex)
            {
                Log?.Error("FacebookMessagesCenter::PopulateContainer: the answer does not read (" + ex.GetType().Name + ", " + reply.Length + " chars)");
                return null;
            }
            var result = new List<MessageItem>();
            if (items.ValueKind != JsonValueKind.Array) return result;
            var index = 0;
            foreach (var element in items.EnumerateArray())
            {
                var item = JsonParser.Read<MessageItem>(element.GetRawText(), "FacebookMessagesCenter::PopulateContainer");
                try
                {
                    if (item is null) throw new FormatException("not a gift item");
                    // The numbers are parsed here just to see whether they throw, so rows and
                    // AcceptMessage can rely on them later. An empty or non-digit "N" gives
                    // FormatException and a member that is null gives NullReferenceException; both
                    // skip the item. The chips number is not tested.
                    _ = item.resended.getNumber();
                    _ = item.senderId.getNumber();
                    result.Add(item);
                }
                catch (Exception ex) when (ex is FormatException or NullReferenceException)
                {
                    Log?.Warning("FacebookMessagesCenter::PopulateContainer: item " + index + " skipped (" + ex.GetType().Name + ")");
                }
                // Skipped items count too, so the index in the warning is the position in the
                // service's array.
                index++;
            }
            return result;
        }

        public void SetMessage(MessageItem item)
        {
            // The gift joins the list before AdjustContainer, which takes the height from the
            // list's count.
            messages.Add(item);
            var row = SceneObject.Instantiate(MessagePrefab, MessagesContainer);
            row?.GetComponent<ItemMessageCenter>()?.SetData(item, this);
            AdjustContainer();
        }

        /// <summary>
        /// The height is pitch times gifts: a pitch of 80 with 3 gifts gives 240.
        /// </summary>
        public void AdjustContainer() => MessagesContainer.SetHeight(MessageGraphicSize * messages.Count);

        /// <summary>
        /// Reached from the close button, from the toggle going off and after InviteFriends, so it
        /// must do no harm on a panel that is already closed.
        /// </summary>
        public void ClosePanel()
        {
            MainPanel.Transform.KillTweens();
            MainPanel.Transform.LocalMoveX(-MainPanelWidth, SlideSeconds);
            // Set without notification because a normal change would call OpenMessages(false),
            // which calls this method again. The toggle being off is also what makes
            // OnOpenMessagesCallBack drop a late answer.
            ButtonOpen.SetIsOnWithoutNotify(false);
            Loading.SetActive(false);
            Background.SetActive(false);
            Clear();
        }

        public void InviteFriends()
        {
            WindowsManager.Instance?.ShowWindow(WINDOWS.INVITE_FB_FRIENDS, false);
            ClosePanel();
        }

        public void Clear()
        {
            // Works on a copy of the children, since destroying a row may change the collection
            // being walked.
            foreach (var child in MessagesContainer.Children.ToArray()) Owner.Runtime.Destroy(child.Owner);
            messages.Clear();
        }

        /// <summary>
        /// Called by a row once the player confirms its popup. The gift may be gone from the list
        /// by then, because closing or refilling the panel clears it; that is logged and the
        /// acceptance is still sent.
        /// </summary>
        public void AcceptMessage(MessageItem item)
        {
            if (messages.Remove(item)) AdjustContainer();
            else Log?.Error("FacebookMessagesCenter::AcceptMessage - El mensaje que se intenta aceptar no esta en la lista!");
            WebForm? form;
            try
            {
                // A gift with resended "0", senderId "42" and acepted "false-17" sends friend_id
                // 42, accept 1 and accepted_id 17. With resended "1" accept is 0, so no gift goes
                // back. The numbers are parsed before Form is entered, so a bad one throws even
                // when there is no social user id.
                form = MessageCenterService.Form(("game_id", MessageCenterService.GameId),
                    ("friend_id", item.senderId.getNumber().ToString(CultureInfo.InvariantCulture)),
                    ("accept", item.GetAccept()), ("accepted_id", item.GetAcceptId()));
            }
            catch (FormatException ex)
            {
                Log?.Warning("FacebookMessagesCenter::AcceptMessage: the gift does not read (" + ex.GetType().Name + ")");
                return;
            }
            // The form may be null here; FieldNames then gives "none" and Post sends nothing.
            Log?.Error("FacebookMessagesCenter::AcceptMessage - postData = " + MessageCenterService.FieldNames(form));
            MessageCenterService.Post(MessageCenterService.SendAcceptMessagePath, form, OnSendAcceptMessageCallBack);
        }

        public void OnSendAcceptMessageCallBack(bool ok, string reply)
        {
            if (!ok) return;
            if (JsonParser.Read<ResponseFriendChips>(reply, "FacebookMessagesCenter::OnSendAcceptMessageCallBack") is not { } answer) return;
            Log?.Error("FacebookMessagesCenter::OnSendAcceptMessageCallBack - read response, chips");
            // The amount shown is the one in the service's answer, whereas the popup before
            // acceptance shows the fixed ItemMessageCenter.GiftChipsText.
            ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(
                Translator.GetTagText("popupHasRecibidoFichas.unAmigoTeEnvio").Replace("[fichas]", answer.chips.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                true, null, null, ToolbarUtils.POPUPS_ACCEPT_TEXT, "", Translator.GetTagText("popupFichasPorInvitaciones.titulo"), false, false);
        }

        /// <summary>Reports sent app invitations to the service; runs whether or not the panel is enabled.</summary>
        public static void SendMessage(List<string> friendsIds, bool userAlreadyInApp)
        {
            var ids = friendsIds ?? new List<string>();
            // Ids are joined with commas, so "12" and "34" go as "12,34"; a null or empty list
            // sends an empty friend_id.
            var form = MessageCenterService.Form(("friend_id", string.Join(",", ids)), ("game_id", MessageCenterService.GameId),
                ("playing", userAlreadyInApp ? "1" : "0"));
            // The lambda carries the ids along because RestCallback passes just the result and the
            // reply, and the log line needs their count.
            MessageCenterService.Post(MessageCenterService.SendMessagePath, form, (ok, reply) => OnSendMessageCallBack(ok, reply, ids));
        }

        public static void OnSendMessageCallBack(bool ok, string reply, List<string> friendsIds)
        {
            if (!ok) return;
            var answer = JsonParser.Read<BasicResponse>(reply, "FacebookMessagesCenter::OnSendMessageCallBack");
            // The outcome is only logged; an answer that does not read appears as "unreadable".
            Log?.Info("OnSendMessageCallBack result: " + (answer?.response.ToString() ?? "unreadable") + " friends: " + friendsIds.Count);
        }
    }
}
