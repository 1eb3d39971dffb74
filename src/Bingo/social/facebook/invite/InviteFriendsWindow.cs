using System.Globalization;
using Assets.FrontEnd.Scripts.Facebook.Model;
using Engine;
using Engine.Platform;
using Engine.UI;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// What both invitation windows share: eight tiles over pages of eight friends, a select-all switch, page
/// buttons and the send button. The send list is always the friends marked selected, in page order.
/// </summary>
public abstract class InviteFriendsWindow : ShowableWindowUI
{
    public const int PageSize = 8;

    // Set by the view.
    public Label Header = null!, TextLoading = null!, AmountSelected = null!;
    public string friendPrefab = string.Empty;
    public RectTransform FriendsContainer = null!;
    public Button ButtonSendInvitations = null!, ButtonClose = null!, PagePrev = null!, PageNext = null!;
    public Image IconLoading = null!;
    public Toggle ToggleSelectAll = null!;

    public FacebookFriendsManager? ffm;
    public List<List<InviteFriendSelectableModel>> FriendWrapperList = new();
    public List<InviteFriendItem> InvitableFriendGraphicList = new();
    public List<FacebookFriend> friendsToInvite = new();
    public int totalPages;
    public int currentPage;

    protected Label? SendText { get; private set; }

    protected Label? SelectAllText { get; private set; }

    /// <summary>The version's opening handler.</summary>
    protected abstract void OnOpening();

    /// <summary>The fewest pages a list makes: the first version always shows one.</summary>
    protected virtual int MinPages => 0;

    protected override void Awake()
    {
        SendText = ButtonSendInvitations.Owner.GetComponentInChildren<Label>(true);
        SelectAllText = ToggleSelectAll.Owner.GetComponentInChildren<Label>(true);
        OnOpen = OnOpening;
        PagePrev.OnClick.AddListener(MovePagePrev);
        PageNext.OnClick.AddListener(MovePageNext);
        ButtonClose.OnClick.AddListener(CloseWindow);
        ButtonSendInvitations.OnClick.AddListener(SendInvitations);
        ToggleSelectAll.OnValueChanged.AddListener(OnSwitchSelectAll);
        SetUp();
        for (var i = 0; i < PageSize; i++)
        {
            var tile = SceneObject.Instantiate(friendPrefab, FriendsContainer)?.GetComponent<InviteFriendItem>();
            if (tile is null) continue;
            tile.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            tile.OnItemSelected += OnItemSelectionChange;
            InvitableFriendGraphicList.Add(tile);
        }
        FriendWrapperList = new();
        friendsToInvite = new();
        ShowPageButtons(false);
    }

    /// <summary>The second version's extra bindings, before the tiles are made.</summary>
    protected virtual void SetUp() { }

    public override void Translate()
    {
        Header.Text = Translator.GetTagText("pantallaInvitarAmigos.titulo");
        if (SendText is not null) SendText.Text = Translator.GetTagText("pantallaInvitarAmigos.botonEnviar");
        if (SelectAllText is not null) SelectAllText.Text = Translator.GetTagText("pantallaInvitarAmigos.seleccionarTodos");
        TextLoading.Text = Translator.GetTagText("pantallaInvitarAmigos.cargando");
    }

    /// <summary>
    /// The opening's common part: false when the friends cannot load now. Without the network nothing is
    /// offered; without its login the player is asked before being signed out, or told to finish the game.
    /// </summary>
    protected bool CanLoad()
    {
        if (!SocialKit.Current.IsAvailable)
        {
            EngineConsole.Log("InviteFriendsWindow: no social network; the window closes");
            Hide();
            return false;
        }
        if (SocialKit.Current.IsLoggedIn) return true;
        if (BaseAccesor.game?.IsPlaying() != true)
        {
            SocialSignIn.ConfirmSignOutAndLogin(Hide);
            return false;
        }
        ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.finalizaParaInvitar"), true, () => { }, null,
            ToolbarUtils.POPUPS_ACCEPT_TEXT, "", "generales.cabeceraEstandar", false, false);
        Hide();
        return false;
    }

    public void PreparePagination(List<FacebookFriend> list)
    {
        ButtonSendInvitations.Interactable = false;
        friendsToInvite = new List<FacebookFriend>();
        FriendWrapperList = new List<List<InviteFriendSelectableModel>>();
        currentPage = 0;
        totalPages = Math.Max(MinPages, (list.Count + PageSize - 1) / PageSize);
        for (var i = 0; i < totalPages; i++) FriendWrapperList.Add(new List<InviteFriendSelectableModel>());
        for (var i = 0; i < list.Count; i++) FriendWrapperList[i / PageSize].Add(new InviteFriendSelectableModel(list[i]));
        UpdateSelection();
    }

    public virtual void PopulatePage(int pageId)
    {
        foreach (var tile in InvitableFriendGraphicList) tile.Owner.SetActive(false);
        if (!ShowModels(pageId)) return;
        ShowPageButtons(totalPages > 1);
        PageNext.Interactable = currentPage < totalPages - 1;
        PagePrev.Interactable = currentPage > 0;
    }

    /// <summary>Shows the page's friends on the tiles; false when there is no such page.</summary>
    protected bool ShowModels(int pageId)
    {
        if (pageId < 0 || pageId >= FriendWrapperList.Count) return false;
        var page = FriendWrapperList[pageId];
        for (var k = 0; k < page.Count && k < InvitableFriendGraphicList.Count; k++)
        {
            var tile = InvitableFriendGraphicList[k];
            tile.Owner.SetActive(true);
            BeforeShow(page[k]);
            tile.SetFriend(page[k]);
        }
        return true;
    }

    /// <summary>The second version marks each shown friend as the select-all switch says.</summary>
    protected virtual void BeforeShow(InviteFriendSelectableModel model) { }

    public void OnItemSelectionChange(InviteFriendSelectableModel model) => UpdateSelection();

    /// <summary>The send list from the selected marks; the button and the counter follow it.</summary>
    protected void UpdateSelection()
    {
        friendsToInvite = FriendWrapperList.SelectMany(p => p).Where(m => m.Selected).Select(m => m.Friend).ToList();
        ButtonSendInvitations.Interactable = friendsToInvite.Count > 0;
        AmountSelected.Text = friendsToInvite.Count.ToString(CultureInfo.InvariantCulture) + " amigos seleccionados.";
    }

    public void OnSwitchSelectAll(bool value)
    {
        foreach (var model in FriendWrapperList.SelectMany(p => p)) model.Selected = value;
        PopulatePage(currentPage);
        UpdateSelection();
    }

    public void MovePageNext()
    {
        if (currentPage >= totalPages - 1) return;
        currentPage++;
        PopulatePage(currentPage);
    }

    public void MovePagePrev()
    {
        if (currentPage <= 0) return;
        currentPage--;
        PopulatePage(currentPage);
    }

    public virtual void Clear()
    {
        friendsToInvite = new List<FacebookFriend>();
        foreach (var tile in InvitableFriendGraphicList)
        {
            tile.Clear();
            tile.Owner.SetActive(false);
        }
        FriendWrapperList = new List<List<InviteFriendSelectableModel>>();
        ShowPageButtons(false);
    }

    public void CloseWindow()
    {
        Clear();
        Hide();
    }

    protected abstract void SendInvitations();

    protected void ShowLoading(bool on)
    {
        IconLoading.Owner.SetActive(on);
        TextLoading.Owner.SetActive(on);
    }

    private void ShowPageButtons(bool on)
    {
        PagePrev.Owner.SetActive(on);
        PageNext.Owner.SetActive(on);
    }

    private void Hide()
    {
        if (IsShown) WindowsManager.Instance?.HideWindow(WINDOWS.INVITE_FB_FRIENDS);
    }
}
