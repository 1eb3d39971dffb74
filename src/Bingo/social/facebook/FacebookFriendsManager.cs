using System.Globalization;
using Assets.FrontEnd.Scripts.Facebook.Model;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Platform;
using TK5Facebook;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

/// <summary>
/// The player's social-network friends for the invitation windows: two friend lists from the graph, the
/// friends the message centre says were already asked, the app requests that invite them, and a 24-hour
/// cooldown per invited friend in the device's preferences. Answers arrive in later frames; the windows
/// poll the loaded flags.
/// </summary>
public partial class FacebookFriendsManager
{
    public const string FRIEND_ALREADY_INVITED = "fInvited_";
    public const string FriendsPath = "/me/friends?fields=picture,name,middle_name,last_name,first_name&limit=200";
    public const string InvitableFriendsPath = "/me/friends?fields=id,name,middle_name,last_name,first_name,picture.width(300).height(300)&limit=200";
    public const double CooldownMinutes = 1440.0;
    public const string InviteText = "Invitar Amigos";

    protected bool loaded;
    protected bool invitableFriendsLoaded;
    public List<FacebookFriend> friends = new();
    public List<FacebookFriend> invitableFriends = new();
    protected string[]? playingFriendsRequestAlreadySended;

    public bool Loaded => loaded;

    public bool InvitableFriendsLoaded => invitableFriendsLoaded;

    public string[]? PlayingFriendsRequestAlreadySended => playingFriendsRequestAlreadySended;

    private static ILogger? Log => LoggerFactory.LoggerInstance;

    public void LoadFriends() => SocialKit.Current.GraphRequest(FriendsPath, FacebookGetFriendsCallback);

    public void LoadInvitableFriends() => SocialKit.Current.GraphRequest(InvitableFriendsPath, FacebookInvitableFriendsDataCallback);

    /// <summary>Asks the message centre again; the array is absent until its answer.</summary>
    public void LoadUsersFbInvited()
    {
        playingFriendsRequestAlreadySended = null;
        var form = MessageCenterService.Form(("game_id", MessageCenterService.GameId));
        MessageCenterService.Post(MessageCenterService.GetUsersFbInvitedPath, form, OnLoadUsersFbInvitedCallBack);
    }

    /// <summary>False while the already-invited ids have not arrived.</summary>
    public bool IsFriendAlreadyInvited(string friendsId)
        => playingFriendsRequestAlreadySended?.Contains(friendsId, StringComparer.Ordinal) ?? false;

    /// <summary>Forgets both lists (new empty ones) and both loaded flags; the already-invited ids and the cooldowns stay.</summary>
    public void Clean()
    {
        friends = new List<FacebookFriend>();
        invitableFriends = new List<FacebookFriend>();
        loaded = false;
        invitableFriendsLoaded = false;
    }

    public void FacebookGetFriendsCallback(SocialGraphResult fbResult)
    {
        if (!string.IsNullOrEmpty(fbResult?.Error)) EngineConsole.Error("FacebookGetFriendsCallback Error: " + fbResult.Error);
        try
        {
            friends = ParseFriendsIdentifier(fbResult?.RawResult ?? string.Empty);
            loaded = true;
        }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // all or nothing: the list and its flag stay as they were
            EngineConsole.Error("FacebookGetFriendsCallback: the friends list does not read (" + ex.GetType().Name + ")");
        }
    }

    public void FacebookInvitableFriendsDataCallback(SocialGraphResult fbResult)
    {
        try
        {
            if (!string.IsNullOrEmpty(fbResult?.Error))
            {
                EngineConsole.Log("********FacebookInvitableFriendsDataCallback:" + fbResult.Error);
                return;
            }
            var raw = fbResult?.RawResult ?? string.Empty;
            EngineConsole.Log("*********FacebookInvitableFriendsDataCallback: " + raw.Length + " chars");
            invitableFriends = GetInvitableFriendsData(raw);
            invitableFriendsLoaded = true;
        }
        catch (Exception ex)
        {
            Log?.Error("FacebookInvitableFriendsDataCallback:", ex);
        }
    }

    public void OnLoadUsersFbInvitedCallBack(bool exito, string result)
    {
        if (!exito) return;
        var ids = JsonParser.Read<string?[]>(result, "FacebookFriendsManager::OnLoadUsersFbInvitedCallBack");
        if (ids is null || ids.Any(i => i is null)) return;
        playingFriendsRequestAlreadySended = ids!;
    }

    public static List<string> GetFriendIds(List<FacebookFriend> friends) => friends.Select(f => f.Identifier).ToList();

    /// <summary>Opens the network's app-request dialog for these friends; a sent request is reported and, from the invitable list, cools down.</summary>
    public void SendAppInvitesToFriends(List<FacebookFriend> friends, bool Playing)
    {
        var invited = (friends ?? new List<FacebookFriend>()).ToList();
        var ids = GetFriendIds(invited);
        SocialKit.Current.AppRequest(new SocialAppRequest(InviteText, ids, "Install", InviteText), r => InvitesCalback(r, invited, Playing));
    }

    public void InvitesCalback(SocialAppRequestResult result, List<FacebookFriend> friends, bool isPlaying)
    {
        if (result is null || result.RawResult.Contains("\"cancelled\":true", StringComparison.Ordinal) || !string.IsNullOrEmpty(result.Error)) return;
        FacebookMessagesCenter.SendMessage(GetFriendIds(friends), isPlaying);
        EngineConsole.Error("friends.Count: " + friends.Count);
        EngineConsole.Error("Se mandaron invitaciones a:");
        if (!isPlaying) SaveFriendsAlreadyInvited(friends);
        var body = Translator.GetTagText("popupFichasPorInvitaciones.cuerpo").Replace("[cantidad]", friends.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(body, true, null, null, ToolbarUtils.POPUPS_ACCEPT_TEXT, "",
            Translator.GetTagText("popupFichasPorInvitaciones.titulo"), false, false);
    }
}
