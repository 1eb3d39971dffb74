namespace ZEB.Platform.JoinGame
{
    /// <summary>The kinds of push notification the player can switch.</summary>
    public enum ActiveType
    {
        bonus = 0,
        invitations = 1,
        global = 2,
        friends_activity = 3,
    }
}
