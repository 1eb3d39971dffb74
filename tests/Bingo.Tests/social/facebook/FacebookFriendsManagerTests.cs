/*
 * Follows invitations from loading friends to hiding those already asked. Scripted graph answers
 * fill the friends and invitable lists, and the loopback site serves the message centre's
 * already-invited ids and receives the reports. A successful invitation to friends who do not play
 * yet writes a cooldown per name into Prefs, which GetFacebookFriendList later reads to filter the
 * invitable list. The constructor logs in user "4", sets the session hash and fixes the clock, and
 * the expected request bodies and cooldown times depend on those values.
 */
using Assets.FrontEnd.Scripts.Facebook.Model;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Social;

/// <summary>The invitation windows' friends: the two lists, the already-asked ids, the app requests and the cooldown.</summary>
public sealed class FacebookFriendsManagerTests : SocialTestBase
{
    private readonly FacebookFriendsManager friends = new();

    public FacebookFriendsManagerTests()
    {
        OperatorSite.Address = Site.Url("");
        SharedData.MyHash = "session-hash-3";
        SiteReply = "{\"response\":true}";
        SocialUserLoggedIn("4");
        // Cooldowns are measured on this clock, so a test can jump a day ahead without waiting.
        Host.Clock.SetUtcNow(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>
    /// A null picture is written as JSON null, while last is a raw fragment with its own comma:
    /// passing "" leaves the member out altogether instead of blank.
    /// </summary>
    private static string Friend(string id, string name, string? picture = "{\"data\":{\"url\":\"https://p.example.invalid/x.png\"}}", string last = "\"last_name\":\"L\",")
        => "{\"id\":\"" + id + "\",\"name\":\"" + name + "\",\"first_name\":\"F\"," + last + "\"picture\":" + (picture ?? "null") + "}";

    /// <summary>
    /// The paging link carries a marker in place of a token, so tests can check that it reaches no
    /// log, console line or popup.
    /// </summary>
    private static string Answer(params string[] items) => "{\"data\":[" + string.Join(",", items) + "],\"paging\":{\"next\":\"https://g.example.invalid/?access_token=SECRET-PAGING\"}}";

    private void LoadBoth(string answer)
    {
        // This one scripted answer serves both requests, so the two lists can be compared on the
        // same data.
        Kit.AnswerGraph("/me/friends", answer);
        friends.LoadFriends();
        friends.LoadInvitableFriends();
        Host.Step(3);
    }

    private static FacebookFriend Named(string name, string id = "1") => new() { Identifier = id, Name = name };

    [Fact]
    public void Both_lists_ask_for_their_fields_and_skip_friends_without_a_picture_object()
    {
        // The null picture and the picture that is plain text are both skipped, leaving Ana and
        // Bea.
        LoadBoth(Answer(Friend("1", "Ana"), Friend("2", "Sin foto", picture: null), Friend("3", "Texto", picture: "\"x\""), Friend("4", "Bea")));

        Assert.Equal([FacebookFriendsManager.FriendsPath, FacebookFriendsManager.InvitableFriendsPath], Kit.GraphPaths);
        Assert.True(friends.Loaded && friends.InvitableFriendsLoaded);
        Assert.Equal(["Ana", "Bea"], friends.friends.Select(f => f.Name));
        Assert.Equal(["Ana", "Bea"], friends.invitableFriends.Select(f => f.Name));
        Assert.Equal("https://p.example.invalid/x.png", friends.friends[0].PictureUrl);
        AssertNowhere("SECRET-PAGING");
    }

    [Fact]
    public void A_friend_without_a_member_fails_the_friends_list_whole_but_the_invitable_list_keeps_those_before()
    {
        // Cris has no last_name. The friends list is then dropped whole and stays unloaded, while
        // the invitable list counts as loaded with Ana, who came before the bad entry, and loses
        // Bea, who came after it.
        LoadBoth(Answer(Friend("1", "Ana"), Friend("2", "Cris", last: ""), Friend("3", "Bea")));
        Assert.False(friends.Loaded);
        Assert.Empty(friends.friends);
        Assert.True(friends.InvitableFriendsLoaded);
        Assert.Equal(["Ana"], friends.invitableFriends.Select(f => f.Name));
        AssertNowhere("SECRET-PAGING");
    }

    [Fact]
    public void A_graph_error_leaves_the_invitable_list_unloaded()
    {
        Kit.FailGraph("/me/friends", "down");
        friends.LoadInvitableFriends();
        Host.Step(3);
        Assert.False(friends.InvitableFriendsLoaded);
    }

    [Fact]
    public void The_already_invited_ids_come_from_the_message_centre_with_the_session_last()
    {
        SiteReply = "[\"11\",\"22\"]";
        friends.LoadUsersFbInvited();
        // The ids stay null until the answer arrives, and meanwhile nobody counts as invited.
        Assert.Null(friends.PlayingFriendsRequestAlreadySended);
        Assert.False(friends.IsFriendAlreadyInvited("11"));
        Pump(() => friends.PlayingFriendsRequestAlreadySended is not null, "the already-invited ids");

        var call = Site.Requests.Last();
        Assert.Equal("/mobile_msg_center/getUsersFbInvited", call.Path);
        Assert.Equal("user_id=4&game_id=7&hash=session-hash-3", call.Body);
        Assert.True(friends.IsFriendAlreadyInvited("22"));
        // "2" is part of "22" but not in the list, so ids must be matched whole.
        Assert.False(friends.IsFriendAlreadyInvited("2"));

        // Clean resets both loaded flags but keeps the invited ids.
        friends.Clean();
        Assert.True(friends.IsFriendAlreadyInvited("22"));
        Assert.False(friends.Loaded || friends.InvitableFriendsLoaded);
    }

    /// <summary>
    /// The answers are an object, a list of objects, a list with a null, and a good list from a
    /// failed call. One bad element spoils the whole list: the "1" beside the null is not kept.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"ids\":[]}")]
    [InlineData(true, "[{\"id\":1}]")]
    [InlineData(true, "[\"1\",null]")]
    [InlineData(false, "[\"1\"]")]
    public void An_answer_that_is_not_a_list_of_texts_or_a_failed_call_leaves_the_ids_absent(bool ok, string reply)
    {
        friends.OnLoadUsersFbInvitedCallBack(ok, reply);
        Assert.Null(friends.PlayingFriendsRequestAlreadySended);
    }

    [Fact]
    public void Without_a_social_user_id_no_message_centre_call_goes_out()
    {
        Manager.accessToken = null;
        friends.LoadUsersFbInvited();
        FacebookFriendsManager.GetFriendIds([]);
        TK5Facebook.FacebookMessagesCenter.SendMessage(["1"], false);
        // Half a second gives a stray call time to arrive before the site is checked.
        Host.StepFor(0.5);
        Assert.Empty(Site.Requests);
    }

    [Fact]
    public void A_sent_invitation_reports_cools_down_and_tells_the_player()
    {
        var invited = new List<FacebookFriend> { Named("  Ana  ", "11"), Named("Bea", "22") };
        // Taken before sending, as the lower bound for the saved cooldown time.
        var sentAt = Host.Clock.UtcNow;
        friends.SendAppInvitesToFriends(invited, false);
        // The popup and the report are awaited separately, so the checks below do not depend on
        // which comes first.
        Pump(() => PopUps.Shown.Count > 0, "the invitation popup");
        Pump(() => Site.Requests.Count > 0, "the report");

        var request = Assert.Single(Kit.AppRequests);
        Assert.Equal(("Invitar Amigos", "Install", "Invitar Amigos"), (request.Message, request.Data, request.Title));
        Assert.Equal(["11", "22"], request.To);
        var report = Site.Requests.Single();
        Assert.Equal("/mobile_msg_center/sendMessage", report.Path);
        // The ids travel as one comma-joined field, and %2C is that comma encoded.
        Assert.Equal("user_id=4&friend_id=11%2C22&game_id=7&playing=0&hash=session-hash-3", report.Body);
        Assert.Equal(T("popupFichasPorInvitaciones.cuerpo"), PopUps.Last.Text);
        Assert.Equal(T("popupFichasPorInvitaciones.titulo"), PopUps.Last.Header);
        Assert.False(PopUps.Last.HasCancelButton);
        // The key uses the trimmed name, not the id: "  Ana  " is stored under "fInvited_Ana".
        var saved = FacebookFriendsManager.ReadCooldown(Prefs.GetString("fInvited_Ana"));
        // the frames pumped while the report travels move the clock on, by more under load
        Assert.InRange(saved!.Value, sentAt, Host.Clock.UtcNow);
        Assert.True(Prefs.HasKey("fInvited_Bea"));
    }

    [Fact]
    public void Invitations_to_friends_who_play_report_the_flag_and_write_no_cooldown()
    {
        friends.SendAppInvitesToFriends([Named("Ana", "11")], true);
        Pump(() => Site.Requests.Count > 0, "the report");
        Assert.Contains("playing=1", Site.Requests.Single().Body);
        Assert.False(Prefs.HasKey("fInvited_Ana"));
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "dialog failed")]
    public void A_cancelled_or_failed_request_changes_nothing(bool cancelled, string? error)
    {
        Kit.AnswerNextAppRequest(cancelled ? SocialAppRequestResult.Cancel() : SocialAppRequestResult.Failed(error!));
        friends.SendAppInvitesToFriends([Named("Ana", "11")], false);
        // Leaves time for a popup or report that should not come.
        Host.StepFor(0.5);
        Assert.Empty(PopUps.Shown);
        Assert.Empty(Site.Requests);
        Assert.False(Prefs.HasKey("fInvited_Ana"));
    }

    /// <summary>
    /// A day is 1440 minutes. At exactly 1440.0 the friend is still hidden; 0.01 minutes later,
    /// which is 0.6 seconds, the friend is back.
    /// </summary>
    [Theory]
    [InlineData(1439.0, false)]
    [InlineData(1440.0, false)]
    [InlineData(1440.01, true)]
    public void An_invited_friend_returns_only_strictly_after_a_day_and_its_entry_goes(double minutes, bool listed)
    {
        // " Ana " trims to the same key as "Ana", so one saved entry hides both of them and both
        // return together.
        friends.invitableFriends = [Named("Ana"), Named(" Ana "), Named("Bea")];
        friends.SaveFriendsAlreadyInvited([Named("Ana")]);
        Host.Clock.SetUtcNow(Host.Clock.UtcNow.AddMinutes(minutes));

        var shown = friends.GetFacebookFriendList().Select(f => f.Name).ToArray();

        Assert.Equal(listed ? ["Ana", " Ana ", "Bea"] : ["Bea"], shown);
        // Listing also cleans up: an entry that has run out is deleted by the call that shows the
        // friend again.
        Assert.Equal(!listed, Prefs.HasKey("fInvited_Ana"));
    }

    /// <summary>
    /// The first value is no number at all. The second parses as a long but lies beyond the largest
    /// tick count a DateTime can hold. Either way the friend is listed and the entry deleted.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("9223372036854775807")]
    public void An_unreadable_cooldown_counts_as_run_out(string value)
    {
        friends.invitableFriends = [Named("Ana")];
        Prefs.SetString("fInvited_Ana", value);
        Assert.Single(friends.GetFacebookFriendList());
        Assert.False(Prefs.HasKey("fInvited_Ana"));
    }

    [Fact]
    public void The_cooldown_value_is_utc_ticks_with_the_local_mark_and_reads_back()
    {
        var when = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var value = FacebookFriendsManager.CooldownValue(when);
        Assert.StartsWith("-", value);
        // Setting the top bit of the tick count makes the long negative, so the stored number is
        // the ticks minus 2^63. The unchecked cast keeps that wrap from throwing in a checked
        // build.
        Assert.Equal(unchecked((long)((ulong)when.Ticks | 0x8000_0000_0000_0000UL)), long.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(when, FacebookFriendsManager.ReadCooldown(value));
    }

    [Fact]
    public void A_name_that_looks_like_a_path_is_only_a_key()
    {
        var odd = Named("../../etc/passwd");
        friends.invitableFriends = [odd];
        friends.SaveFriendsAlreadyInvited([odd]);
        // The name goes into the key unchanged, and the cooldown works for it as for any other
        // name.
        Assert.True(Prefs.HasKey("fInvited_../../etc/passwd"));
        Assert.Empty(friends.GetFacebookFriendList());
        Assert.False(File.Exists(Path.Combine(DataFolder, "etc", "passwd")));
    }
}
