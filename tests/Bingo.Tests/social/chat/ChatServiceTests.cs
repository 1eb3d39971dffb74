/*
 * Checks the table chat against server frames. Outgoing lines pass from ChatNew through its sender
 * to the fake connection, where the frame sent is read back; incoming frames are fed in, routed by
 * the facade, and end in the shown list through ChatNew's callback. The constructor wires the
 * session, registers ChatNew as the game chat and joins the hall, but a test must call SitAtTable
 * before lines can travel to or from the table.
 */
using Bingo.Tests.Platform;
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Logger;
using Engine;
using ZEB.Platform.Managers.Nick;
using TestSupport;

namespace Bingo.Tests.Social;

/// <summary>The table chat between the connection and the panel: cleaning, sending, and lines from the server.</summary>
public sealed class ChatServiceTests : DispatchTestBase
{
    /// <summary>
    /// The id expected as r='10' in outgoing frames; room 1 is the hall.
    /// </summary>
    private const int TableRoom = 10;
    private readonly ChatsFacade facade = new();
    private readonly List<(string Name, string Line)> shown = new();

    public ChatServiceTests()
    {
        // A connection whose chat handler delivers to this test's facade, as the session wiring builds it.
        Factory.Init(Connection, Hall, Game, NickManager.Instance, facade, new VisualController(), new FakeLogin());
        // Registration connects both directions: the facade passes the chat its sender and from
        // then on delivers table lines to it.
        facade.AddPublicChat(ChatType.Game, ChatNew.Instance);
        ChatNew.Instance.Callback = (name, line) => shown.Add((name, line));
        JoinHall((TableRoom, "1:1:20:15:25:50:10", "30:0:0:0:0"));
    }

    /// <summary>
    /// The id given here is the one PubMsg later names as the writer, so a line can be traced to
    /// its long nick.
    /// </summary>
    private static string User(int id, string longNick)
        => "<u i='" + id + "' m='0' s='0' p='1'><n><![CDATA[" + longNick + "]]></n><vars></vars></u>";

    // The hall lists every player, seated or not: that is where their short nicks are registered.
    private void SitAtTable() => Feed(Sys("uER", 1, User(5, "qz=bea=5")), Sys("uER", 1, User(7, "qz=ana=7")),
        JoinOk(TableRoom, users: User(5, "qz=bea=5") + User(7, "qz=ana=7")));

    private static string PubMsg(int room, int user, string text)
        => Sys("pubMsg", room, "<user id='" + user + "' /><txt><![CDATA[" + text + "]]></txt>");

    /// <summary>
    /// The newest frame sent; it throws if the connection has sent nothing yet.
    /// </summary>
    private string LastSent => Connection.Sent[^1];

    /// <summary>
    /// Percent signs and angle brackets are removed, quotes become entities and accented letters
    /// pass through. An address or a banned word is cut out but the blanks around it stay, hence
    /// the two blanks in "mira  eres ".
    /// </summary>
    [Theory]
    [InlineData("50% de <b>premio</b>", "50 de bpremio/b")]
    [InlineData("it's \"ok\"", "it&apos;s &quot;ok&quot;")]
    [InlineData("ñandú €", "ñandú €")]
    [InlineData("mira www.x.com eres tonto", "mira  eres ")]
    public void A_line_is_cleaned_encoded_and_sent_to_the_table_room(string typed, string sent)
    {
        SitAtTable();
        ChatNew.Instance.SendPublicMessage(typed);
        Assert.Equal("<msg t='sys'><body action='pubMsg' r='10'><txt><![CDATA[" + sent + "]]></txt></body></msg>", LastSent);
    }

    [Theory]
    [InlineData("%<>%")]
    [InlineData("tonto")]
    public void A_line_the_cleaning_empties_is_not_sent(string typed)
    {
        SitAtTable();
        // Counted after sitting down, so frames sent while joining do not disturb the comparison.
        var before = Connection.Sent.Count;
        ChatNew.Instance.SendPublicMessage(typed);
        Assert.Equal(before, Connection.Sent.Count);
        Assert.True(Log.Has(Level.INFO, "ChatHandler::SendPublicMessage: nothing left to send"));
    }

    [Fact]
    public void Before_sitting_and_after_leaving_the_table_nothing_is_sent()
    {
        var before = Connection.Sent.Count;
        ChatNew.Instance.SendPublicMessage("hola");
        SitAtTable();
        Feed(Sys("leaveRoom", TableRoom, "<rm id='" + TableRoom + "' />"));
        ChatNew.Instance.SendPublicMessage("adiós");
        // Looks for chat frames instead of comparing counts, because sitting down in between may
        // send frames of its own.
        Assert.DoesNotContain(Connection.Sent.Skip(before), f => f.Contains("pubMsg", StringComparison.Ordinal));
        // Room id -1 means there is no table room; the attempt before sitting and the one after
        // leaving each log it once.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == Level.INFO && e.Message.StartsWith("ChatHandler::SendPublicMessage: roomId for chatTypeGame = -1", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_table_line_reaches_the_panel_under_the_short_nick_decoded()
    {
        SitAtTable();
        Feed(PubMsg(TableRoom, 5, "a &amp; b"));
        var (name, line) = Assert.Single(shown);
        Assert.Equal(NickManager.Instance.GetShortNick("qz=bea=5"), name);
        Assert.Equal("a & b", line);
    }

    [Fact]
    public void A_hall_line_is_not_shown_and_the_facade_says_why()
    {
        SitAtTable();
        // Room 1 is the hall, and the facade has a chat registered for the game type alone, so the
        // line is refused with a warning.
        Feed(PubMsg(1, 7, "hola sala"));
        Assert.Empty(shown);
        Assert.True(Log.Has(Level.WARNING, "because publicChats doesnt contains charType:Hall"));
    }

    [Fact]
    public void A_line_from_someone_not_in_the_room_is_dropped_and_the_next_one_shows()
    {
        SitAtTable();
        // User 99 is in neither user list. Feeding both lines together shows that the unknown
        // writer does not stop the one behind it.
        Feed(PubMsg(TableRoom, 99, "¿quién soy?"), PubMsg(TableRoom, 5, "yo sí"));
        Assert.Equal("yo sí", Assert.Single(shown).Line);
    }

    [Fact]
    public void A_second_game_chat_replaces_the_first_and_gets_the_sender()
    {
        SitAtTable();
        var second = new RecordingChat();
        facade.AddPublicChat(ChatType.Game, second);
        Feed(PubMsg(TableRoom, 5, "uno"));
        // ChatNew's callback stays silent, so the second chat has taken its place and is not
        // merely added beside it.
        Assert.Empty(shown);
        Assert.Equal("uno", Assert.Single(second.Lines).Line);
        second.Sender!.SendPublicMessage("dos", ChatType.Game);
        Assert.Contains("<![CDATA[dos]]>", LastSent, StringComparison.Ordinal);
    }

    [Fact]
    public void Private_and_system_lines_have_no_view_and_are_dropped_quietly()
    {
        SitAtTable();
        // Cleared after sitting down, so the check below sees just what the two calls log.
        Log.Clear();
        Factory.chatManager!.HandlePrivateMessage("qz=bea=5", "psst");
        Factory.chatManager.HandleSystemMessageInPrivateChat("bea", "aviso");
        Assert.Empty(shown);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= Level.WARNING);
    }

    private sealed class RecordingChat : IPublicChat
    {
        /// <summary>
        /// Null until the facade registers this chat and calls SetSender.
        /// </summary>
        public IPublicChatSender? Sender { get; private set; }
        public List<(string Name, string Line)> Lines { get; } = new();
        public void SetSender(IPublicChatSender sender) => Sender = sender;
        public void AddMessage(string name, string message) => Lines.Add((name, message));
    }
}
