/*
 * Runs an invitation window in which two lists, invitable friends and friends who play, share one
 * grid, one search field and one selection. Opening calls LoadFriends, which locks the tabs and
 * starts LoadAllFriends; that coroutine logs in if needed, waits for three loads in turn, unlocks
 * the tabs and shows the first one. Tab changes and searches both clear the window, drop friends
 * already invited, pass the rest to PreparePagination and show page 0. currentTab says which list
 * is in use, and both the search and the send button depend on it.
 */
using System.Collections;
using Assets.FrontEnd.Scripts.Facebook.Model;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The second invitation window: a tab of friends to invite (without those cooling down or already asked)
/// and a tab of friends who play, a search field, pages of eight, and a send button that closes it.
/// </summary>
public class WindowInviteFbFriends2 : InviteFriendsWindow
{
    /// <summary>
    /// Goes only to the engine console, from PopulatePage; no label in this class shows it.
    /// </summary>
    public const string NoFriendsLine = "No hay amigos aca! poner texto en el medio de la ventana!";

    public enum CurrentTab
    {
        INVITABLE = 0,
        PLAYING = 1,
    }

    // Set by the view.
    public Toggle ToggleShowFBFriends = null!, ToggleShowPlayingFriends = null!;
    public InputField InputSearch = null!;

    /// <summary>
    /// Nullable because SetUp may find no label; Translate checks each one before writing to it.
    /// </summary>
    public Label? InputSearchPlaceHolder, ToggleShowFBFriendsText, ToggleShowPlayingFriendsText;
    public CurrentTab currentTab;

    protected override void OnOpening() => LoadFriends();

    /// <summary>
    /// ffm may still be null after this step, so LoadAllFriends asks for it again.
    /// </summary>
    protected override void SetUp()
    {
        InputSearchPlaceHolder = InputSearch.Placeholder as Label;
        ToggleShowFBFriendsText = ToggleShowFBFriends.Owner.GetComponentInChildren<Label>(true);
        ToggleShowPlayingFriendsText = ToggleShowPlayingFriends.Owner.GetComponentInChildren<Label>(true);
        ToggleShowFBFriends.OnValueChanged.AddListener(OnTabShowFBFriends);
        ToggleShowPlayingFriends.OnValueChanged.AddListener(OnTabShowPlayingFriends);
        InputSearch.OnEndEdit.AddListener(OnSearchFriend);
        ffm = FacebookManager.Instance.facebookFriendsManager;
        var tabs = Owner.AddComponent<ToggleGroup>();
        // One tab of the group has to stay on, so pressing the active tab cannot leave the window
        // without a list.
        tabs.AllowSwitchOff = false;
        ToggleShowFBFriends.Group = tabs;
        ToggleShowPlayingFriends.Group = tabs;
    }

    public override void Initialize()
    {
        base.Initialize();
        // Set without notifying, because the tab handlers would otherwise try to draw lists before
        // LoadAllFriends has fetched them.
        ToggleShowFBFriends.SetIsOnWithoutNotify(true);
        ToggleShowPlayingFriends.SetIsOnWithoutNotify(false);
    }

    public override void Translate()
    {
        base.Translate();
        if (InputSearchPlaceHolder is not null) InputSearchPlaceHolder.Text = Translator.GetTagText("pantallaInvitarAmigos.escribeAqui");
        if (ToggleShowFBFriendsText is not null) ToggleShowFBFriendsText.Text = Translator.GetTagText("pantallaInvitarAmigos.tabAmigos");
        if (ToggleShowPlayingFriendsText is not null) ToggleShowPlayingFriendsText.Text = Translator.GetTagText("pantallaInvitarAmigos.tabAmigosJugando");
    }

    /// <summary>
    /// The tabs are locked before the coroutine starts, since a tab change midway would show a list
    /// that has not arrived.
    /// </summary>
    public void LoadFriends()
    {
        Clear();
        ToggleShowFBFriends.Interactable = false;
        ToggleShowPlayingFriends.Interactable = false;
        ShowLoading(true);
        if (CanLoad()) StartRoutine(LoadAllFriends());
    }

    public IEnumerator LoadAllFriends()
    {
        var social = FacebookManager.Instance;
        if (!Engine.Platform.SocialKit.Current.IsLoggedIn)
        {
            social.LoginFacebook(false);
            while (!Engine.Platform.SocialKit.Current.IsLoggedIn) yield return Wait.EndOfFrame;
        }
        ffm ??= social.facebookFriendsManager;
        if (ffm is null) yield break;
        // Requested on every run, while the two loads below are skipped when their flags are
        // already set. The wait ends once the list is not null, so an empty list counts as an
        // answer.
        ffm.LoadUsersFbInvited();
        while (ffm.PlayingFriendsRequestAlreadySended is null) yield return Wait.EndOfFrame;
        if (!ffm.InvitableFriendsLoaded)
        {
            ffm.LoadInvitableFriends();
            while (!ffm.InvitableFriendsLoaded) yield return Wait.EndOfFrame;
        }
        if (!ffm.Loaded)
        {
            ffm.LoadFriends();
            while (!ffm.Loaded) yield return Wait.EndOfFrame;
        }
        ShowLoading(false);
        ToggleShowFBFriends.Interactable = true;
        ToggleShowPlayingFriends.Interactable = true;
        ToggleShowFBFriends.SetIsOnWithoutNotify(true);
        ToggleShowPlayingFriends.SetIsOnWithoutNotify(false);
        // Called directly because the toggles were set silently; this draws the first tab even
        // when it was already on.
        OnTabShowFBFriends(ToggleShowFBFriends.IsOn);
    }

    public void OnTabShowFBFriends(bool on)
    {
        // A tab change also notifies the toggle that goes off; ignoring that call leaves the
        // drawing to the one that goes on.
        if (!on || ffm is null) return;
        currentTab = CurrentTab.INVITABLE;
        ShowTab("pantallaInvitarAmigos.botonEnviar", ffm.GetFacebookFriendList());
    }

    public void OnTabShowPlayingFriends(bool on)
    {
        if (!on || ffm is null) return;
        currentTab = CurrentTab.PLAYING;
        ShowTab("pantallaInvitarAmigos.botonPedir", ffm.friends);
    }

    /// <summary>
    /// Clear blanks the search field, but the typed text is already held in the parameter. Empty
    /// text matches every friend and so brings the list back.
    /// </summary>
    public void OnSearchFriend(string text)
    {
        Clear();
        if (ffm is null) return;
        var source = currentTab == CurrentTab.PLAYING ? ffm.friends : ffm.GetFacebookFriendList();
        var needle = (text ?? string.Empty).ToLowerInvariant();
        // Case is ignored and any part of the name counts: "ANA" finds "Mariana". A friend without
        // a name matches only an empty search.
        var matches = source.Where(f => (f.Name ?? string.Empty).ToLowerInvariant().Contains(needle, StringComparison.Ordinal)).ToList();
        if (matches.Count == 0) return;
        PreparePagination(FilterFriendsAlreasyInvited(matches));
        PopulatePage(0);
    }

    /// <summary>
    /// Builds a new list, so the manager's own lists keep their entries. With no manager, nobody is
    /// filtered out.
    /// </summary>
    public List<FacebookFriend> FilterFriendsAlreasyInvited(List<FacebookFriend> invitableFriends)
        => invitableFriends.Where(f => ffm?.IsFriendAlreadyInvited(f.Identifier) != true).ToList();

    public override void PopulatePage(int pageId)
    {
        // An empty list hides the tiles and stops here, so the base method only ever gets a list
        // with entries.
        if (FriendWrapperList.Count == 0)
        {
            foreach (var tile in InvitableFriendGraphicList) tile.Owner.SetActive(false);
            EngineConsole.Error(NoFriendsLine);
            return;
        }
        base.PopulatePage(pageId);
    }

    /// <summary>
    /// The select-all toggle decides the state, whatever the model held before.
    /// </summary>
    protected override void BeforeShow(InviteFriendSelectableModel model) => model.Selected = ToggleSelectAll.IsOn;

    public override void Clear()
    {
        base.Clear();
        InputSearch.SetTextWithoutNotify(string.Empty);
    }

    protected override void SendInvitations()
    {
        // With nobody chosen the window stays open.
        if (friendsToInvite.Count == 0) return;
        // Sends a copy, so later changes to the selection do not reach the manager's list.
        ffm?.SendAppInvitesToFriends(friendsToInvite.ToList(), currentTab == CurrentTab.PLAYING);
        CloseWindow();
    }

    private void ShowTab(string sendTag, List<FacebookFriend> list)
    {
        Clear();
        if (SendText is not null) SendText.Text = Translator.GetTagText(sendTag);
        PreparePagination(FilterFriendsAlreasyInvited(list));
        PopulatePage(0);
    }
}
