/*
 * Checks the inbox handler, the message adapter and the gift handler against canned web answers. A
 * test sets the answer for a path with Reply, calls the handler, then compares the returned data,
 * the posted form fields, the popups and the log. The handler caches its list, so the order of
 * calls matters: a new list answer has no effect until Reset or a positive unread count makes the
 * next Get go to the web. Adapter tests call Read and TryReadDate directly and need no web answer.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.MessageCenter.Model;
using Com.Zeb.Tk5.UI;
using Utils.BaseAccesor;
using ZEB.Platform.Adapters.Message;
using ZEB.Platform.MessageCenter.Gifts;
using ZEB.Platform.MessageCenter.Messages;

namespace Bingo.Tests.Social;

public sealed class MessageCentreTests : SocialSiteTestBase
{
    private const string ListPath = "/mobile/messages";
    private const string UnreadPath = "/mobile/messages/unread";
    private const string DeletePath = "/mobile/messages/deleteMessage";
    private const string SendPath = "/mobile/messages/sendMessage";
    private readonly MessageVisualHandler visual = new();
    private readonly MessagesHandler inbox;

    /// <summary>
    /// xUnit builds a new instance for each test, so the cache starts empty. SetPlayerInfo hands
    /// over the hash that the expected form fields repeat.
    /// </summary>
    public MessageCentreTests()
    {
        inbox = new MessagesHandler(visual, new MessageConnection());
        inbox.SetPlayerInfo("", Hash);
    }

    /// <summary>
    /// Only quotes in the text are escaped; a backslash, or a quote in another argument, goes into
    /// the JSON as it is.
    /// </summary>
    private static string M(string id, string date, string text = "hola", string viewed = "0", string from = "qz=ana=2")
        => "{\"id\":\"" + id + "\",\"subject\":\"s\",\"text\":\"" + text.Replace("\"", "\\\"") + "\",\"viewed\":\"" + viewed + "\",\"date\":\"" + date
           + "\",\"sender_nick\":\"" + from + "\",\"recipient_nick\":\"qz=demo=1\"}";

    private static string Page(params string[] messages) => "{\"messages\":[" + string.Join(",", messages) + "],\"menuItem\":0,\"total\":\"" + messages.Length + "\"}";

    /// <summary>
    /// Asserts the success flag first, so a test of a failed refresh must pass ok: false. The list
    /// is returned then too, with whatever the handler kept.
    /// </summary>
    private List<BaseMessage> Get(bool ok = true)
    {
        Assert.Equal(ok, inbox.GetMessages(1, 0, out var messages));
        return messages;
    }

    [Fact]
    public void The_handler_registers_with_its_holder_and_reads_newest_first_all_marked_read()
    {
        Assert.Same(inbox, visual.controller);
        // Id 9 comes twice and the later copy wins, so four entries give three messages. Id 3 is a
        // day newer and leads; 9 and 10 share a date and come out as 9, 10 although 10 arrived
        // first.
        Reply(ListPath, Page(M("10", "2024-05-01 10:00:00"), M("9", "2024-05-01 10:00:00", viewed: "1"), M("3", "2024-05-02 08:00:00"),
            M("9", "2024-05-01 10:00:00", text: "segunda")));
        var messages = Get();
        Assert.Equal(new[] { "3", "9", "10" }, messages.Select(m => m.Identifier));
        Assert.Equal("segunda", messages[1].Body);
        // Ids 10 and 3 arrive with viewed "0" and still count as read, so the flag is not a copy
        // of that field.
        Assert.All(messages, m => Assert.True(m.WasRead));
        Assert.Equal(new List<(string, string)> { ("page", "1"), ("hash", Hash) }, Fields(Assert.Single(Calls(ListPath))));
        Assert.Equal("qz=ana=2", messages[0].From);
        Assert.Equal(new DateTime(2024, 5, 2, 8, 0, 0), messages[0].Date);
    }

    [Fact]
    public void The_inbox_is_fetched_again_only_after_a_reset_or_a_positive_unread_count()
    {
        Reply(ListPath, Page(M("1", "2024-05-01 10:00:00")));
        Get();
        Get();
        Assert.Single(Calls(ListPath));
        Reply(UnreadPath, "0");
        Assert.Equal(0, inbox.GetCountOfUnreadMessages());
        Get();
        Assert.Single(Calls(ListPath));
        // A count of 5 marks the list stale, so the next Get brings the calls to two, and the Get
        // after Reset brings them to three. The count of 0 above left the cache in use.
        Reply(UnreadPath, "5");
        Assert.Equal(5, inbox.GetCountOfUnreadMessages());
        Get();
        Assert.Equal(2, Calls(ListPath).Count);
        inbox.Reset();
        Assert.True(inbox.NeedsRefresh);
        Get();
        Assert.Equal(3, Calls(ListPath).Count);
    }

    [Theory]
    [InlineData("", 500, "T[mensajeDeSistema.errorLeerMensajes]")]
    [InlineData("{\"messages\":", 200, "T[mensajeDeSistema.errorLeerMensajes]")]
    [InlineData("Banned!", 200, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void A_list_answer_that_cannot_be_used_fails_and_keeps_the_cached_inbox(string reply, int status, string popup)
    {
        Reply(ListPath, Page(M("1", "2024-05-01 10:00:00")));
        Get();
        inbox.Reset();
        Reply(ListPath, Page(M("1", "2024-05-01 10:00:00"), M("2", "2024-05-01 11:00:00")));
        Get();
        // The positive count forces a new request but leaves the two cached messages in place, so
        // the failed answer has something to fall back on.
        Reply(UnreadPath, "1");
        inbox.GetCountOfUnreadMessages();
        Reply(ListPath, reply, status);
        var kept = Get(ok: false);
        Assert.Equal(new[] { "1", "2" }, kept.Select(m => m.Identifier).Order());
        Assert.Equal(popup, Assert.Single(PopUps.Shown).Text);
        // The flag stays set after a failure, so a later Get tries the web again instead of
        // settling for the old list.
        Assert.True(inbox.NeedsRefresh);
    }

    [Fact]
    public void An_empty_page_is_a_successful_refresh_that_empties_the_inbox()
    {
        Reply(ListPath, Page(M("1", "2024-05-01 10:00:00")));
        Get();
        inbox.Reset();
        Reply(ListPath, Page());
        Assert.Empty(Get());
        Assert.False(inbox.NeedsRefresh);
    }

    [Fact]
    public void One_malformed_message_never_hides_the_others()
    {
        // Four entries give three messages: the null is dropped, id 2 has no text and gets an
        // empty body, and id 1 has an unreadable date, becomes DateTime.MinValue and so sorts
        // last.
        Reply(ListPath, "{\"messages\":[" + M("1", "ayer") + ",null,{\"id\":\"2\",\"date\":\"2024-05-01 10:00:00\"}," + M("3", "2024-05-01 09:00:00", "<a href=\"x?tableId=12\">ven</a>") + "]}");
        var messages = Get();
        Assert.Equal(new[] { "2", "3", "1" }, messages.Select(m => m.Identifier));
        Assert.Equal(DateTime.MinValue, messages[2].Date);
        Assert.Equal("", messages[0].Body);
        Assert.True(messages[1].JoinInvitation);
        // The two digits of tableId=12 are not accepted as a table number, unlike the five of
        // 00042 in the link test, yet the message still counts as an invitation.
        Assert.Equal(-1, messages[1].Table);
        Assert.Equal("ven</a>".Split('<')[0], messages[1].Body);
        // The log names the length of the bad date, 4 for "ayer", and the message id, but not the
        // text.
        Assert.True(Log.Has(Level.WARNING, "MessageAdapter::GetMessages: unreadable date (4 chars) in message 1"));
    }

    /// <summary>
    /// A link counts as an invitation even when no table can be read, which gives -1; a lone "&lt;"
    /// is plain text and stays whole. 00042 gives 42, and 1x345 gives -1 because of its letter.
    /// Broken markup must not throw: in the third row, which has no closing tag, the body is all
    /// that follows "&lt;a".
    /// </summary>
    [Theory]
    [InlineData("<a href=\"mesa?tableId=00042\">¡Ven a mi mesa!</a>", true, 42, "¡Ven a mi mesa!")]
    [InlineData("<a href='x'>sin mesa</a>", true, -1, "")]
    [InlineData("<a tableId=12345>roto", true, 12345, " tableId=12345>roto")]
    [InlineData("<a href=\"tableId=1x345\">mal</a>", true, -1, "mal")]
    [InlineData("<", false, 0, "<")]
    [InlineData("hola", false, 0, "hola")]
    public void A_link_text_is_read_as_a_table_invitation(string text, bool invitation, int table, string body)
    {
        var m = MessageAdapter.Read(new ServerDataMessage { id = "1", date = "2024-05-01 10:00:00", text = text });
        Assert.Equal(invitation, m.JoinInvitation);
        if (invitation) Assert.Equal(table, m.Table);
        Assert.Equal(body, m.Body);
    }

    /// <summary>
    /// A time without an offset is kept as the site's own. One with an offset is converted: 09:00
    /// UTC becomes 10:00, and 12:30 at +03:00 is 09:30 UTC and becomes 10:30 with its fraction
    /// kept. A null expectation means the read must return false.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01 10:00:00", "2024-05-01 10:00:00")]
    [InlineData("2024-05-01T10:00:00", "2024-05-01 10:00:00")]
    [InlineData("2024-05-01T09:00:00Z", "2024-05-01 10:00:00")]
    [InlineData("2024-05-01T12:30:00.250+03:00", "2024-05-01 10:30:00.250")]
    [InlineData("01/05/2024 10:00", null)]
    [InlineData("", null)]
    public void Dates_are_read_in_the_sites_zone(string text, string? expected)
    {
        var ok = MessageAdapter.TryReadDate(text, out var date);
        Assert.Equal(expected is not null, ok);
        if (expected is not null) Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), date);
    }

    [Theory]
    [InlineData("7", 200, 7, null)]
    [InlineData("abc", 200, 0, "T[mensajeDeSistema.errorServicioMensajes]")]
    [InlineData("", 500, 0, "T[mensajeDeSistema.errorServicioMensajes]")]
    [InlineData("Banned!", 200, 0, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void The_unread_count(string reply, int status, int count, string? popup)
    {
        Reply(UnreadPath, reply, status);
        Assert.Equal(count, inbox.GetCountOfUnreadMessages());
        Assert.Equal(new List<(string, string)> { ("hash", Hash) }, Fields(Assert.Single(Calls(UnreadPath))));
        // SingleOrDefault gives null for no popup and throws for several, so a null expectation
        // checks that nothing popped up.
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
        if (reply == "abc") Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("abc", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("delete_ok", 200, true, null)]
    [InlineData("error", 200, false, "T[mensajeDeSistema.errorAlEnviarMensaje]")]
    [InlineData("", 500, false, "T[mensajeDeSistema.errorAlEnviarMensaje]")]
    [InlineData("Banned!", 200, false, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void Deleting_a_message(string reply, int status, bool ok, string? popup)
    {
        Reply(ListPath, Page(M("1", "2024-05-01 10:00:00"), M("2", "2024-05-01 11:00:00")));
        Get();
        Reply(DeletePath, reply, status);
        Assert.Equal(ok, inbox.Delete("1"));
        Assert.Equal(new List<(string, string)> { ("messageId", "1"), ("type", "inbox"), ("hash", Hash) }, Fields(Assert.Single(Calls(DeletePath))));
        // The list answer still holds both messages, so seeing only id 2 proves that the handler
        // took id 1 out of its own cache and did not load again. After a failed delete both
        // remain.
        Assert.Equal(ok ? new[] { "2" } : new[] { "1", "2" }, Get().Select(m => m.Identifier).Order());
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
    }

    /// <summary>
    /// The status must be exactly "ok": "OK" and a missing status fail with the general popup. With
    /// "er" Send returns false as well, but no popup is recorded.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"ok\",\"msg\":\"\"}", 200, true, null)]
    [InlineData("{\"status\":\"er\",\"msg\":\"bloqueado\"}", 200, false, null)]
    [InlineData("{\"status\":\"OK\"}", 200, false, "T[mensajeDeSistema.errorAlEnviarMensaje]")]
    [InlineData("{\"msg\":\"x\"}", 200, false, "T[mensajeDeSistema.errorAlEnviarMensaje]")]
    [InlineData("", 500, false, "T[mensajeDeSistema.errorAlEnviarMensaje]")]
    public void Sending_a_message_names_the_recipient_by_service_nick(string reply, int status, bool ok, string? popup)
    {
        Reply(SendPath, reply, status);
        Assert.Equal(ok, inbox.Send(new Message { To = "qz=ana=2", Subject = "hola", Body = "¿jugamos? & más" }));
        // The middle part of qz=ana=2 goes out as the recipient. The content holds an ampersand
        // and accented letters, so the match also shows that they survive form encoding.
        Assert.Equal(new List<(string, string)> { ("recipients", "ana"), ("subject", "hola"), ("content", "¿jugamos? & más"), ("hash", Hash) },
            Fields(Assert.Single(Calls(SendPath))));
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("bloqueado", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_request_with_an_amount_sends_it_between_page_and_hash()
    {
        Reply(ListPath, Page());
        new MessageConnection().GetMessages(Hash, 2, out _, 20);
        Assert.Equal(new List<(string, string)> { ("page", "2"), ("amount", "20"), ("hash", Hash) }, Fields(Assert.Single(Calls(ListPath))));
    }

    [Fact]
    public void The_gift_inbox_makes_no_web_call_and_resets()
    {
        // The gift calls answer locally, and the request check at the end covers them all,
        // construction included.
        var gifts = new GiftsHandler(new GiftsVisualHandler(), new MessageConnection());
        Assert.Empty(gifts.GetMessages());
        Assert.True(gifts.SengGiftsToPlayers(new List<string> { "qz=ana=2" }, 5));
        Assert.True(gifts.AcceptAndSendGiftsToAll());
        gifts.Reset();
        Assert.Equal(0, gifts.GetCountOfUnreadMessages());
        Assert.Empty(Site.Requests);
    }
}
