namespace Engine.Platform;

/// <summary>
/// What the social network granted: the token text, the user's id and the permission names.
/// The token is a credential: it never appears in <see cref="ToString"/>.
/// </summary>
public sealed class SocialAccessToken
{
    public SocialAccessToken(string tokenString, string userId, IEnumerable<string> permissions)
    {
        TokenString = tokenString ?? string.Empty;
        UserId = userId ?? string.Empty;
        Permissions = (permissions ?? []).Distinct(StringComparer.Ordinal).ToArray();
    }

    public string TokenString { get; }

    public string UserId { get; }

    public IReadOnlyList<string> Permissions { get; }

    public bool Grants(string permission) => Permissions.Contains(permission, StringComparer.Ordinal);

    public override string ToString() => "SocialAccessToken(user " + UserId + ", " + string.Join(",", Permissions) + ")";
}

/// <summary>
/// The answer to a login: a token or none, an error text, the raw answer (which carries the token: never
/// log it) and whether the player cancelled.
/// </summary>
public sealed class SocialLoginResult
{
    public SocialAccessToken? AccessToken { get; init; }

    public string? Error { get; init; }

    public string RawResult { get; init; } = string.Empty;

    public bool Cancelled { get; init; }

    public static SocialLoginResult Granted(SocialAccessToken token) => new()
    {
        AccessToken = token,
        RawResult = "{\"access_token\":\"" + Escape(token.TokenString) + "\",\"user_id\":\"" + Escape(token.UserId)
            + "\",\"granted_permissions\":\"" + Escape(string.Join(",", token.Permissions)) + "\"}",
    };

    public static SocialLoginResult Cancel() => new() { Cancelled = true, RawResult = "{\"cancelled\":true}" };

    public static SocialLoginResult Failed(string error) => new()
    {
        Error = error,
        RawResult = "{\"error\":\"" + Escape(error) + "\"}",
    };

    public override string ToString() => "SocialLoginResult(" + (Cancelled ? "cancelled" : Error ?? AccessToken?.ToString() ?? "no token") + ")";

    internal static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}

/// <summary>The answer to a wall post: cancelled, an error text, the raw answer and the post's id.</summary>
public sealed class SocialShareResult
{
    public bool Cancelled { get; init; }

    public string? Error { get; init; }

    public string RawResult { get; init; } = string.Empty;

    public string? PostId { get; init; }

    public static SocialShareResult Posted(string postId) => new()
    {
        PostId = postId,
        RawResult = "{\"postId\":\"" + SocialLoginResult.Escape(postId) + "\"}",
    };

    public static SocialShareResult Cancel() => new() { Cancelled = true, RawResult = "{\"cancelled\":true}" };

    public static SocialShareResult Failed(string error) => new()
    {
        Error = error,
        RawResult = "{\"error\":\"" + SocialLoginResult.Escape(error) + "\"}",
    };
}

/// <summary>A post for a wall: whose wall (empty for the logged-in user's own), the link and its texts.</summary>
public sealed record SocialFeed(
    string ToId,
    string Link,
    string LinkName,
    string LinkCaption,
    string LinkDescription,
    string Picture,
    string MediaSource);
