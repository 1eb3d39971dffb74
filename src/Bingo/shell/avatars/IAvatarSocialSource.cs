/// <summary>The social network's picture service as the avatars need it.</summary>
public interface IAvatarSocialSource
{
    /// <summary>True while the player is logged in to the social network.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Asks for the address of a user's picture; answers once, on the main thread, "error" on failure.</summary>
    void RequestPictureUrl(string userId, int width, int height, Action<string> answer);
}

/// <summary>No social network: nobody is logged in.</summary>
public sealed class NoAvatarSocialSource : IAvatarSocialSource
{
    public static readonly NoAvatarSocialSource Instance = new();

    public bool IsLoggedIn => false;

    public void RequestPictureUrl(string userId, int width, int height, Action<string> answer) => answer("error");
}
