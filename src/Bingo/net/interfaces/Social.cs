namespace Bridge.Interfaces.Social;

public interface IEngineSocial
{
    bool IsLoggedIn { get; }
    string AccessToken { get; }
    string UserId { get; }
    string AppId { get; }

    /// <param name="onHideEngine">Called with true when the app is shown again, false when it is hidden.</param>
    void Init(Action? onInitComplete, Action<bool>? onHideEngine, string? authResponse);

    void Logout();
}

public interface IFacebookTK5
{
    void Init(IEngineSocial engineSocial);

    /// <summary>The social-network friends (by id) who are not among the given long nicks.</summary>
    Dictionary<string, FacebookFriend> FBFriendsAndNotInTk5(Dictionary<string, FacebookFriend> myFBFriends, List<string> friendsLongNick);
}

/// <summary>A social-network friend, backed by the network's own field map.</summary>
public sealed class FacebookFriend
{
    /// <summary>Set by whoever builds the record, before the named accessors are used.</summary>
    public Dictionary<string, string> FriendData { get; set; } = null!;

    public string Name
    {
        get => FriendData["name"];
        set => FriendData["name"] = value;
    }

    public string FriendID
    {
        get => FriendData["id"];
        set => FriendData["id"] = value;
    }
}

public static class SocialFactory
{
    static SocialFactory() => StaticState.OnReset(() => FacebookInstance = null);

    public static IFacebookTK5? FacebookInstance { get; private set; }

    public static void SetFacebookTK5(IFacebookTK5 instance) => FacebookInstance = instance;
}
