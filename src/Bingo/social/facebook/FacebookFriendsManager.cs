using Assets.FrontEnd.Scripts.Facebook.Model;

/// <summary>
/// The player's social-network friends for the invitation windows. This holds the lists and their
/// loaded flags that the sign-out forgets; loading and invitations build on it.
/// </summary>
public class FacebookFriendsManager
{
    public const string FRIEND_ALREADY_INVITED = "fInvited_";

    protected bool loaded;
    protected bool invitableFriendsLoaded;
    public List<FacebookFriend> friends = new();
    public List<FacebookFriend> invitableFriends = new();
    protected string[]? playingFriendsRequestAlreadySended;

    public bool Loaded => loaded;

    public bool InvitableFriendsLoaded => invitableFriendsLoaded;

    public string[]? PlayingFriendsRequestAlreadySended => playingFriendsRequestAlreadySended;

    /// <summary>Forgets both lists (new empty ones) and both loaded flags.</summary>
    public void Clean()
    {
        friends = new List<FacebookFriend>();
        invitableFriends = new List<FacebookFriend>();
        loaded = false;
        invitableFriendsLoaded = false;
    }
}

namespace Assets.FrontEnd.Scripts.Facebook.Model
{
    /// <summary>A social-network friend as the invitation windows show it; compared by identity.</summary>
    public class FacebookFriend
    {
        public string Identifier { get; set; } = string.Empty;
        public string Name { get; set; } = string.Empty;
        public string LastName { get; set; } = string.Empty;
        public string FirstName { get; set; } = string.Empty;
        public string ActualLevel { get; set; } = string.Empty;
        public string PictureUrl { get; set; } = string.Empty;

        public override string ToString()
            => "[FacebookFriend: Identifier=" + Identifier + ", Name=" + Name + ", ActualLevel=" + ActualLevel + ", PictureUrl=" + PictureUrl + "]";
    }
}
