/*
 * Replaces the login service in tests by recording login and registration requests in call order
 * and never completing one. A test plays the service's answer itself by setting LoginHash,
 * LoginLongNick and the other settable properties.
 */
using Bridge.Interfaces.Login;
using Bridge.Model.Register;

namespace TestSupport;

/// <summary>The login service: records what is asked of it and answers nothing on its own.</summary>
public sealed class FakeLogin : ILoginApplication
{
    public List<(string Nick, string Pass)> Logins { get; } = new();
    public List<PlayerRegisterRequest> Registrations { get; } = new();
    public string LoginNick { get; set; } = "";
    public string LoginPassword { get; set; } = "";
    public string LoginLongNick { get; set; } = "";
    public string LoginHash { get; set; } = "";
    public string LoginMail => "";
    public bool HasAvatar { get; set; }

    public void RegisterPlayerAsync(PlayerRegisterRequest request) => Registrations.Add(request);
    public List<string> GetNickSuggestions(string actualNick) => new();

    /// <summary>
    /// The properties hold only the latest attempt, while Logins keeps them all, repeats included.
    /// LoginHash is left as it was.
    /// </summary>
    public void RequestLoginHashAsync(string loginNick, string loginPass)
    {
        LoginNick = loginNick;
        LoginPassword = loginPass;
        Logins.Add((loginNick, loginPass));
    }

    public void RequestLoginHashFbAsync(string accessToken) { }
    /// <summary>
    /// Does nothing, so nick, password and hash keep their values after a call.
    /// </summary>
    public void ClearLoginData() { }
}
