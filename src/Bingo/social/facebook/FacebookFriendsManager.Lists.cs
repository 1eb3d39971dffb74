using System.Globalization;
using System.Text.Json;
using Assets.FrontEnd.Scripts.Facebook.Model;
using Bridge.Interfaces.Logger;
using Engine;

public partial class FacebookFriendsManager
{
    private const ulong LocalTimeMark = 0x8000_0000_0000_0000UL;
    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    /// <summary>The whole friends list, or an exception: a friend without its members fails it all.</summary>
    public static List<FacebookFriend> ParseFriendsIdentifier(string friendsData)
    {
        using var doc = JsonDocument.Parse(friendsData);
        var list = new List<FacebookFriend>();
        foreach (var element in Data(doc.RootElement).EnumerateArray())
            if (GetFriend(element, ["name", "id", "last_name", "first_name"]) is { } friend) list.Add(friend);
        return list;
    }

    /// <summary>The friends up to the first that does not read; the ones before it make the list.</summary>
    public static List<FacebookFriend> GetInvitableFriendsData(string jsonData)
    {
        var list = new List<FacebookFriend>();
        try
        {
            using var doc = JsonDocument.Parse(jsonData);
            foreach (var element in Data(doc.RootElement).EnumerateArray())
                if (GetFriend(element, ["id", "name", "first_name", "last_name"]) is { } friend) list.Add(friend);
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            LoggerFactory.LoggerInstance?.Error("FacebookManager:GetPlayerData: " + list.Count + " friends read of " + jsonData.Length + " chars", ex);
        }
        return list;
    }

    /// <summary>A friend of the graph's answer; null (skipped) when its "picture" is null or not an object.</summary>
    private static FacebookFriend? GetFriend(JsonElement o, string[] order)
    {
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("a friend is not an object");
        var texts = order.ToDictionary(n => n, n => Text(o, n), StringComparer.Ordinal);
        var picture = o.GetProperty("picture");
        if (picture.ValueKind != JsonValueKind.Object) return null;
        var data = picture.GetProperty("data");
        if (data.ValueKind != JsonValueKind.Object) throw new FormatException("picture.data is not an object");
        return new FacebookFriend
        {
            Identifier = texts["id"],
            Name = texts["name"],
            FirstName = texts["first_name"],
            LastName = texts["last_name"],
            PictureUrl = Text(data, "url"),
        };
    }

    private static JsonElement Data(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"data\" array");
        return data;
    }

    private static string Text(JsonElement o, string name)
    {
        var v = o.GetProperty(name);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException(name + " is not a text");
    }

    /// <summary>The preference key of a friend's cooldown: opaque text, never a file name.</summary>
    public static string CooldownKey(FacebookFriend friend) => FRIEND_ALREADY_INVITED + (friend.Name ?? string.Empty).Trim();

    /// <summary>A moment as the cooldown stores it: UTC ticks with the local-time mark, as signed decimal text.</summary>
    public static string CooldownValue(DateTime utc)
        => unchecked((long)((ulong)utc.ToUniversalTime().Ticks | LocalTimeMark)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The moment a cooldown value holds; null when it does not read.</summary>
    public static DateTime? ReadCooldown(string value)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)) return null;
        var ticks = (long)(unchecked((ulong)binary) & TicksMask);
        return ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }

    public void SaveFriendsAlreadyInvited(List<FacebookFriend> friends)
    {
        var value = CooldownValue(Time.UtcNow);
        foreach (var friend in friends)
        {
            var key = CooldownKey(friend);
            Prefs.SetString(key, value);
            EngineConsole.Error("Guardo la key: " + key);
        }
        Prefs.Save();
    }

    /// <summary>The invitable friends not cooling down; an entry that has run out, or does not read, is deleted.</summary>
    public List<FacebookFriend> GetFacebookFriendList()
    {
        var now = Time.UtcNow;
        var result = new List<FacebookFriend>();
        var changed = false;
        foreach (var friend in invitableFriends)
        {
            var key = CooldownKey(friend);
            var saved = Prefs.GetString(key);
            EngineConsole.Error("FacebookFriendsManager::GetFacebookFriendList - keySaved: " + saved);
            if (string.IsNullOrEmpty(saved))
            {
                result.Add(friend);
                continue;
            }
            if (ReadCooldown(saved) is { } when && (now - when).TotalMinutes <= CooldownMinutes) continue;
            result.Add(friend);
            Prefs.DeleteKey(key);
            changed = true;
        }
        if (changed) Prefs.Save();
        return result;
    }
}

namespace Assets.FrontEnd.Scripts.Facebook.Model
{
    /// <summary>A social-network friend as the invitation windows show it; compared by identity.</summary>
    public class FacebookFriend
    {
        public string Identifier { get; set; } = string.Empty;
        public string Name { get; set; } = string.Empty;
        public string LastName { get; set; } = string.Empty;
        public string FirstName { get; set; } = string.Empty;
        public string ActualLevel { get; set; } = string.Empty;
        public string PictureUrl { get; set; } = string.Empty;

        public override string ToString()
            => "[FacebookFriend: Identifier=" + Identifier + ", Name=" + Name + ", ActualLevel=" + ActualLevel + ", PictureUrl=" + PictureUrl + "]";
    }
}
