/*
 * Shows that nesting depth alone gets a frame refused, wherever in the frame it occurs, and that
 * ordinary frames stay within the limit. Nested builds the deep part, the data rows place it in
 * different messages, and the test feeds them to a hall that is already joined to see that its
 * rooms are unchanged.
 */
using System.Xml;

namespace Bingo.Tests.Platform;

/// <summary>Frames nested far deeper than the protocol ever goes are refused like any unreadable frame.</summary>
public sealed class DeepFrameTests : DispatchTestBase
{
    /// <summary>
    /// Tags are balanced, so Nested(2) is "&lt;n&gt;&lt;n&gt;x&lt;/n&gt;&lt;/n&gt;" and depth is
    /// the one thing wrong. At 40,000 levels the tags take 280,000 characters.
    /// </summary>
    private static string Nested(int depth, string inner = "x")
        => string.Concat(Enumerable.Repeat("<n>", depth)) + inner + string.Concat(Enumerable.Repeat("</n>", depth));

    public static TheoryData<string> DeepFrames() => new()
    {
        // a room name 40,000 elements deep, well under the frame cap
        RoomList(Room(1, false, "Sala Bingo"), "<rm id='9' priv='0' temp='0' game='1' ucnt='0' maxu='60'>" + Nested(40_000) + "</rm>"),
        JoinOk(1, users: "<u i='5' m='0' p='1'>" + Nested(40_000, "qz=ana=5") + "<vars></vars></u>"),
        Sys("pubMsg", 1, "<user id='5' /><txt>" + Nested(40_000) + "</txt>"),
        Sys("rVarsUpdate", 1, "<vars><var n='@a' t='s'>" + Nested(40_000) + "</var></vars>"),
        // just past the limit
        Sys("rVarsUpdate", 1, Nested(40) + "<vars><var n='@a' t='s'>1:2:3:4:5</var></vars>"),
    };

    /// <summary>
    /// Table 10 is joined first to show that existing rooms survive. Room 9 comes from the first
    /// row, whose list also holds a valid room, and its absence shows that the list was not
    /// applied.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeepFrames))]
    public void A_deeply_nested_frame_is_refused_before_anything_reads_it(string frame)
    {
        JoinHall((10, "1:1:20:15:25:50:10", "30:0:0:100:40"));

        Assert.Throws<XmlException>(() => Feed(frame));

        Assert.NotNull(Factory.roomManager!.GetRoomById(10));
        Assert.Null(Factory.roomManager!.GetRoomById(9));
    }

    /// <summary>
    /// TryParse reports the refusal as null where the frame path throws. The shallow document
    /// proves that null is not its answer to everything.
    /// </summary>
    [Fact]
    public void A_deeply_nested_texts_document_from_the_site_does_not_parse()
    {
        Assert.Null(ZEB.Platform.Managers.BaseTranslator.TextsDocument.TryParse("<textos><generales>" + Nested(40_000) + "</generales></textos>"));
        Assert.NotNull(ZEB.Platform.Managers.BaseTranslator.TextsDocument.TryParse("<textos><generales><aceptar>Aceptar</aceptar></generales></textos>"));
    }

    /// <summary>
    /// A user's variable in a join sits six elements down: msg, body, uLs, u, vars, var. Lowering
    /// the depth limit below that would break table joins.
    /// </summary>
    [Fact]
    public void The_deepest_frames_the_server_sends_still_read()
    {
        JoinHall((10, "1:1:20:15:25:50:10", "30:0:0:100:40"));
        Feed(Sys("joinOK", 10, "<pid id='2'/><vars>" + Var("c", "3", 'n') + "</vars><uLs r='10'><u i='5' m='0' p='1'><n><![CDATA[qz=ana=5]]></n><vars><var n='x' t='s'>1</var></vars></u></uLs>"));

        Assert.Equal("qz=ana=5", Factory.roomManager!.GetRoomById(10)!.GetUserById(5)!.Name);
    }
}
