using Engine;

/// <summary>
/// The saved login "LastLoginData": a nick and a password joined by ":", or the social-login marker.
/// It lives only in the credential store; its value is never logged. A value an older install left in
/// the plain preferences is moved into the store the first time it is read.
/// </summary>
public static class SavedLogin
{
    public const string Key = "LastLoginData";

    /// <summary>What a social login leaves behind: no ":" and no credential, so the token never rests on disk.</summary>
    public const string SocialLoginMarker = "social-login";

    private static bool migrated;

    static SavedLogin() => StaticState.OnReset(() => migrated = false);

    /// <summary>The saved value, "" when there is none.</summary>
    public static string Read()
    {
        EnsureMigrated();
        return CredentialStore.Default.TryGet(Key, out var value) ? value : string.Empty;
    }

    public static bool Exists => Read().Length > 0;

    /// <summary>
    /// Saves a site login after a successful login or registration, only when nothing is saved yet and
    /// only with both halves present, so a later read always splits into a nick and a password.
    /// </summary>
    public static bool SaveSiteLoginIfAbsent(string? nick, string? password)
    {
        if (string.IsNullOrEmpty(nick) || string.IsNullOrEmpty(password)) return false;
        if (Exists) return false;
        return CredentialStore.Default.TrySet(Key, nick + ":" + password);
    }

    /// <summary>Records that the last login was a social one; it overwrites, as each social login does.</summary>
    public static void SaveSocialLogin() => CredentialStore.Default.TrySet(Key, SocialLoginMarker);

    public static void Delete()
    {
        EnsureMigrated();
        CredentialStore.Default.Delete(Key);
    }

    /// <summary>
    /// Splits at the first ":" only, so a password may itself hold ":". False for a value without one
    /// (the social-login marker, or an old token).
    /// </summary>
    public static bool TrySplit(string? saved, out string nick, out string password)
    {
        nick = password = string.Empty;
        if (string.IsNullOrEmpty(saved)) return false;
        var at = saved.IndexOf(':', StringComparison.Ordinal);
        if (at < 0) return false;
        nick = saved[..at];
        password = saved[(at + 1)..];
        return true;
    }

    /// <summary>Moves a plain preference left by an older install into the store, once per run.</summary>
    public static void EnsureMigrated()
    {
        if (migrated) return;
        migrated = true;
        if (!Prefs.HasKey(Key)) return;
        var old = Prefs.GetString(Key);
        var store = CredentialStore.Default;
        // A value already in the store is newer than the leftover; the leftover only has to go.
        var kept = old.Length == 0 || store.Has(Key) || store.TrySet(Key, old);
        if (!kept)
        {
            EngineConsole.Warning("SavedLogin: the old saved login could not be moved; it stays where it was");
            return;
        }
        Prefs.DeleteKey(Key);
        Prefs.Save();
        EngineConsole.Log("SavedLogin: the old saved login was moved to the credential store");
    }
}
