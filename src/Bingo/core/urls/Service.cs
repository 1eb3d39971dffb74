namespace ZEB.Platform.Utils.Services;

/// <summary>Fixed service paths of the friends web service; the web calls use the URL table instead.</summary>
public static class Service
{
    public const string GetAllFriends = "mobile_friendship/getAllFriends";
    public const string aux = "mobile_friendship/requests";
    public const string GetFriendsListInvitations = "mobile_friendship/getFriendsListInvitations";
    public const string AcceptInvitation = "mobile_friendship/acceptInvitation";
    public const string RequestFriendship = "mobile_friendship/requestFriendship";
    public const string GetBlackList = "mobile_friendship/getBlackList";
    public const string Block = "mobile_friendship/block";

    public const string DefaultDomain = "https://www.bingo-operator.example/";

    private static string domain = DefaultDomain;

    static Service() => StaticState.OnReset(() => domain = DefaultDomain);

    /// <summary>The web host of these paths (a setting).</summary>
    public static string DOMAIN
    {
        get => domain;
        set => domain = string.IsNullOrWhiteSpace(value) ? DefaultDomain : value;
    }
}
