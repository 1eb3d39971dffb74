namespace Engine.Platform;

/// <summary>
/// The answer to a graph request: the raw answer text and an error text (null on success). Real answers
/// carry the token in their paging links: log lengths, never the text.
/// </summary>
public sealed class SocialGraphResult
{
    public string RawResult { get; init; } = string.Empty;

    public string? Error { get; init; }

    public static SocialGraphResult Answered(string raw) => new() { RawResult = raw ?? string.Empty };

    public static SocialGraphResult Failed(string error) => new()
    {
        Error = error,
        RawResult = "{\"error\":{\"message\":\"" + SocialLoginResult.Escape(error) + "\"}}",
    };

    public override string ToString() => "SocialGraphResult(" + (Error ?? RawResult.Length + " chars") + ")";
}

/// <summary>An app request (invitation) to some of the user's friends.</summary>
public sealed record SocialAppRequest(string Message, IReadOnlyList<string> To, string Data, string Title);

/// <summary>The answer to an app request: cancelled, an error text, the raw answer, the request's id and recipients.</summary>
public sealed class SocialAppRequestResult
{
    public bool Cancelled { get; init; }

    public string? Error { get; init; }

    public string RawResult { get; init; } = string.Empty;

    public string? RequestId { get; init; }

    public IReadOnlyList<string> To { get; init; } = [];

    public static SocialAppRequestResult Sent(string requestId, IReadOnlyList<string> to) => new()
    {
        RequestId = requestId,
        To = to,
        RawResult = "{\"request\":\"" + SocialLoginResult.Escape(requestId) + "\",\"to\":["
            + string.Join(",", to.Select(t => "\"" + SocialLoginResult.Escape(t) + "\"")) + "]}",
    };

    public static SocialAppRequestResult Cancel() => new() { Cancelled = true, RawResult = "{\"cancelled\":true}" };

    public static SocialAppRequestResult Failed(string error) => new()
    {
        Error = error,
        RawResult = "{\"error\":\"" + SocialLoginResult.Escape(error) + "\"}",
    };
}
