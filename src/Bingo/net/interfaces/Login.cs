/*
 * Lists the outcomes of login and registration, with the contract that starts those requests and
 * exposes the login data.
 */
using Bridge.Model.Register;

namespace Bridge.Interfaces.Login;

/// <summary>
/// EMPTY_NICK is 0, so an unset value reads as a failure, not as OK (3).
/// </summary>
public enum LoginResponse
{
    EMPTY_NICK = 0,
    EMPTY_PASSWORD = 1,
    WRONG_USERNAME_OR_PASSWORD = 2,
    OK = 3,
    ERROR = 4,
    BANNED = 5,
}

/// <summary>
/// An unset value reads as WrongPassword (0); success is 5.
/// </summary>
public enum RegisterResponse
{
    WrongPassword = 0,
    WrongEmail = 1,
    MailAlreadyRegistered = 2,
    WrongNick = 3,
    NickAlreadyRegistered = 4,
    RegisteredOk = 5,
    UnknownResponse = 6,
}

/// <summary>Site login and registration; the requests answer through the task bus.</summary>
public interface ILoginApplication
{
    string LoginNick { get; }
    string LoginPassword { get; }
    string LoginLongNick { get; }
    string LoginHash { get; set; }
    string LoginMail { get; }
    bool HasAvatar { get; set; }
    void RegisterPlayerAsync(PlayerRegisterRequest request);
    List<string> GetNickSuggestions(string actualNick);
    void RequestLoginHashAsync(string loginNick, string loginPass);
    void RequestLoginHashFbAsync(string accessToken);
    void ClearLoginData();
}
