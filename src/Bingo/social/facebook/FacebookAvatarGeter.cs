using System.Globalization;
using Bridge.Interfaces.Logger;
using Engine.Platform;
using ZEB.Platform.Utils;

/// <summary>
/// One lookup of a social-network user's picture address: <see cref="url"/> is null while it is pending,
/// then the address, or "error" when the network failed or answered without one.
/// </summary>
public sealed class FacebookAvatarGeter
{
    public const string Error = "error";

    public string? url;

    public FacebookAvatarGeter(string id, int width, int height)
        => SocialKit.Current.GraphRequest(PicturePath(id, width, height), AvatarCallback);

    public static string PicturePath(string id, int width, int height)
        => "/" + id + "/picture?redirect=false&width=" + width.ToString(CultureInfo.InvariantCulture)
           + "&height=" + height.ToString(CultureInfo.InvariantCulture);

    public void AvatarCallback(SocialGraphResult result)
    {
        var log = LoggerFactory.LoggerInstance;
        if (!string.IsNullOrEmpty(result?.Error))
        {
            log?.Warning("********AvatarCallback:" + result.Error);
            url = Error;
            return;
        }
        var answer = JsonParser.Read<FacebookData>(result?.RawResult, "AvatarCallback");
        if (answer?.data?.url is { Length: > 0 } address)
        {
            url = address;
            return;
        }
        // the answer itself stays out of the log: the network's answers carry tokens
        if (answer is not null) log?.Error("AvatarCallback: an answer of " + (result?.RawResult.Length ?? 0) + " chars without a picture address");
        url = Error;
    }

    public sealed class FacebookData
    {
        public System.Text.Json.JsonElement? error;
        public FacebookAvatarData? data;
    }

    public sealed class FacebookAvatarData
    {
        public string? url;
    }
}

/// <summary>The avatars' social pictures: through the graph while a user is logged in to the social network.</summary>
public sealed class FacebookAvatarSource : IAvatarSocialSource
{
    public bool IsLoggedIn => SocialKit.Current.IsLoggedIn;

    public void RequestPictureUrl(string userId, int width, int height, Action<string> answer)
        => BehaviourForCorutines.Instance.StartRoutine(Poll(new FacebookAvatarGeter(userId, width, height), answer));

    private static System.Collections.IEnumerator Poll(FacebookAvatarGeter lookup, Action<string> answer)
    {
        while (lookup.url is null) yield return null;
        answer(lookup.url);
    }
}
