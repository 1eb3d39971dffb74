using Bridge.Interfaces.Login;
using Com.Zeb.Sounds;
using Engine;
using ZEB.Platform.Managers.BaseTranslator;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

/// <summary>What the lobby screens share: the click sound, the session calls and the social login of this build.</summary>
public static class ShellScreens
{
    public const string ClickSound = "Sound/Generic/FX/ButtonPush2";
    public const string SocialUnavailableTag = "mensajeDeSistema.sinServicioLoginFB";

    public static ILoginApplication? LoginApp => BaseAccesorClass.loginApp;

    public static void Click()
    {
        if (SoundManager2.HasInstance) SoundManager2.Instance.PlaySound(ClickSound, SoundType.FX);
    }

    /// <summary>The session wiring, made on first use.</summary>
    public static void EnsureSession() => _ = BaseAccesorClass.Instance;

    public static void ResetSession() => BaseAccesorClass.Reset();

    /// <summary>A new account: marked as such, and the game-server session made ready for its login.</summary>
    public static void OnAccountCreated()
    {
        BaseAccesorClass.NewAccount = true;
        BaseAccesorClass.Init();
    }

    public static string Text(string tag) => Translator.GetTagText(tag);

    /// <summary>The answer a login task carries; null for a task without one.</summary>
    public static LoginResponse? LoginAnswer(object[]? args) => args is { Length: > 0 } ? args[0] switch
    {
        LoginResponse r => r,
        int i when Enum.IsDefined(typeof(LoginResponse), i) => (LoginResponse)i,
        _ => null,
    } : null;

    /// <summary>The social-network login: its answer reaches the current screen through the screen manager.</summary>
    public static void SocialLogin(bool needsLogout) => FacebookManager.Instance.LoginFacebook(needsLogout);
}
