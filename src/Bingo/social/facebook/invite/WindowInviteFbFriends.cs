using System.Collections;
using Engine;

/// <summary>
/// The first invitation window: the invitable friends in pages of eight, all selected once loaded, and a
/// send button that leaves the window open.
/// </summary>
public class WindowInviteFbFriends : InviteFriendsWindow
{
    protected override int MinPages => 1;

    protected override void OnOpening() => InitLoadInvitableFriends();

    public void InitLoadInvitableFriends()
    {
        Clear();
        if (CanLoad()) StartRoutine(WaitForFriendsCorutine());
    }

    public IEnumerator WaitForFriendsCorutine()
    {
        var social = FacebookManager.Instance;
        if (!Engine.Platform.SocialKit.Current.IsLoggedIn)
        {
            social.LoginFacebook(false);
            while (!Engine.Platform.SocialKit.Current.IsLoggedIn) yield return Wait.EndOfFrame;
        }
        ffm = social.facebookFriendsManager;
        if (ffm is null) yield break;
        if (!ffm.InvitableFriendsLoaded)
        {
            ffm.LoadInvitableFriends();
            while (!ffm.InvitableFriendsLoaded) yield return Wait.EndOfFrame;
        }
        PreparePagination(ffm.invitableFriends);
        PopulatePage(currentPage);
        ShowLoading(false);
        OnSwitchSelectAll(true);
    }

    protected override void SendInvitations()
    {
        if (friendsToInvite.Count > 0) ffm?.SendAppInvitesToFriends(friendsToInvite.ToList(), false);
    }
}
