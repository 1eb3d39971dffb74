using Bridge.Model.PlayerInfo;
using ZEB.Platform.Adapters.PlayerProfile;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.PopUp;
using ZEB.Platform.Utils;

/// <summary>
/// One pending profile request by long nick. The callback runs only with a profile that was read in
/// full: a failed call, an unreadable answer or the ban text raise the error popup instead, so a record
/// the caller already holds is never replaced by an empty one.
/// </summary>
public sealed class PlayerProfileLoader
{
    public const string UrlKey = "mobile_profiles_getProfile";
    public const string ErrorTag = "mensajeDeSistema.errorCargaPerfil";
    private const string BannedAnswer = "Banned!";

    /// <summary>The requests waiting for their answer; a request stays alive here with no other owner.</summary>
    public static readonly List<PlayerProfileLoader> refList = new();

    private readonly Action<PlayerInfo> callBack;

    static PlayerProfileLoader() => StaticState.OnReset(refList.Clear);

    public PlayerProfileLoader(string hash, string longNick, Action<PlayerInfo> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        this.callBack = callBack;
        var form = new WebForm()
            .AddField("longnick", NickManager.GetServiceNickFromLongNick(longNick ?? string.Empty))
            .AddField("hash", hash ?? string.Empty);
        refList.Add(this);
        AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(UrlKey), form, OnAnswer);
    }

    private void OnAnswer(bool ok, string text)
    {
        try
        {
            var profile = ok ? Read(text) : null;
            if (profile is null) ShowError();
            else callBack(profile);
        }
        finally
        {
            refList.Remove(this);
        }
    }

    private static PlayerInfo? Read(string text)
    {
        if (string.IsNullOrEmpty(text) || text.Trim() == BannedAnswer) return null;
        var server = JsonParser.DeserializerPlayerInfo(text);
        return server is null ? null : PlayerProfileAdapter.GetPlayerInfo(server);
    }

    private static void ShowError()
        => PopUpAccessor.CreatePopUp(Translator.GetTagText(ErrorTag), true, () => { }, null, "Aceptar", string.Empty,
            Translator.GetTagText("generales.cabeceraPopupsGenericos"));
}
