/*
 * Keeps app-wide values in static fields that callers may overwrite, and puts them back to their
 * starting values when StaticState resets. Attach and Detach move elements under a parent or leave
 * them with none; the array forms tolerate gaps, the dictionary forms do not. The contact form's
 * draft is stored as three fields and read back as one joined string.
 */
using Engine;

/// <summary>Shared popup texts, flags and small operations used across the app.</summary>
public static class ToolbarUtils
{
    public const float TOOLBAR_TWEENS_DURATION = 0.2f;
    public const float CENTER_MESSAGES_TWEEN_DURATION = 0.1f;
    public const string POPUPS_HEADER = "generales.cabeceraEstandar";
    public const string RESET_FROM_TOOLBAR = "RSTB";

    public static int ACTUAL_MIN_BET_VALUE = 25;
    public static bool CanBackWithHardware;
    public static bool FirstLogin;
    public static string POPUPS_ACCEPT_TEXT = "Aceptar";
    public static string POPUPS_CANCEL_TEXT = "Cancelar";
    public static string emailContactForm = "";
    public static string subjectContactForm = "";
    public static string messageContactForm = "";
    public static int hasConfirmedMailSaved;

    /// <summary>
    /// A new mutable field needs its starting value here too, or it carries over a reset.
    /// </summary>
    static ToolbarUtils() => StaticState.OnReset(() =>
    {
        ACTUAL_MIN_BET_VALUE = 25;
        CanBackWithHardware = false;
        FirstLogin = false;
        POPUPS_ACCEPT_TEXT = "Aceptar";
        POPUPS_CANCEL_TEXT = "Cancelar";
        emailContactForm = subjectContactForm = messageContactForm = "";
        hasConfirmedMailSaved = 0;
    });

    public static void Attach(Transform parent, Behaviour child) => Attach(parent, new[] { child });

    /// <summary>
    /// Null and destroyed entries are skipped, so a caller may pass an array with empty slots.
    /// </summary>
    public static void Attach(Transform parent, Behaviour?[] childs)
    {
        foreach (var c in childs)
            if (c is not null && !c.IsDestroyed) c.Transform.SetParent(parent);
    }

    /// <summary>
    /// Each value must be a Behaviour: the cast throws on any other type, with the items before it
    /// already moved.
    /// </summary>
    public static void Attach(Transform parent, Dictionary<string, ListableItem> items)
    {
        foreach (var item in items.Values) ((Behaviour)item).Transform.SetParent(parent);
    }

    public static void Detach(Behaviour?[] childs)
    {
        foreach (var c in childs)
            if (c is not null && !c.IsDestroyed) c.Transform.SetParent(null);
    }

    /// <summary>
    /// Only the parent changes; the dictionary keeps its entries, so the same items can be attached
    /// again.
    /// </summary>
    public static void Detach(Dictionary<string, ListableItem> items)
    {
        foreach (var item in items.Values) ((Behaviour)item).Transform.SetParent(null);
    }

    public static void SaveContactFormInfo(string email, string subject, string message)
    {
        emailContactForm = email;
        subjectContactForm = subject;
        messageContactForm = message;
    }

    /// <summary>
    /// Parts "e", "s" and "m" give "e|s|m". Bars inside a part are not escaped, so read the fields
    /// themselves when exact parts matter.
    /// </summary>
    public static string GetSavedContactFormInfo() => emailContactForm + "|" + subjectContactForm + "|" + messageContactForm;

    public static void OpenWriteMessageScreen(string receiver, Action<object[]>? onFinishCallback, object[]? callbackArgs, int depth) { }

    public static void OpenPickAvatarPopup() { }

    public static void OpenContactSupportPopup() { }

    public static void OpenBetAwardValuePopup(Action<int>? acceptCallback) { }

    public static void OpenBuyChipsPopup(string text, Action? accept, Action? denny) { }
}
