/*
 * Checks the text layer of the game protocol in both directions. On the way out, FactoryMessages
 * builds '%'-separated extension frames and XML system messages, which are compared character by
 * character. On the way in, ServerDocument.Load parses a system message and XmlParser takes the
 * action, ids, variables, users and rooms from it, while FrameFields splits extension frames. The
 * helpers below that layer, base-36 numbers, chat entities and the Room user list, are tested
 * directly. Each test builds its own input and shares no changing state with the others.
 */
using System.Xml;
using ZEB.Platform.Model;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Net;

public sealed class ProtocolTests
{
    /// <summary>
    /// Pairs each built frame with its exact text. An extension frame is the fixed prefix, the
    /// command, the room number, then each field, each closed by '%', so an empty field list ends
    /// right after the room number. Spaces count too, such as the one that opens the ping frame.
    /// Text placed in CDATA goes out as given: "a &amp;amp; b" is not encoded again.
    /// </summary>
    public static TheoryData<string, string> Built() => new()
    {
        { FactoryMessages.CreateXtMessage(["e", "T"], "J", 12), "%xt%Dovo%J%12%e%T%" },
        { FactoryMessages.CreateXtMessage([], "J", 12), "%xt%Dovo%J%12%" },
        { FactoryMessages.CreatePrivateMessage(["qz=ana=7", "hola"], -1), "%xt%Dovo%M%-1%qz=ana=7%hola%" },
        { FactoryMessages.CreatePingResponse(5), " %xt%Dovo%P%5%" },
        { FactoryMessages.CreateLeaveRoom(7), "<msg t='sys'><body action='leaveRoom' r='7'>var xmlMsg:String = <rm id='7' brdcst='0' /></body></msg>" },
        { FactoryMessages.CreateCheckApiVersion(), "<msg t='sys'><body action='verChk' r='0'><ver v='165' /></body></msg>" },
        { FactoryMessages.CreateLogOutMessage(), "<msg t='sys'><body action='logout' r='-1'></body></msg>" },
        { FactoryMessages.CreateLoginMessage("7", "h1:0", "abc"),
            "<msg t='sys'><body action='login' r='0'><login z='7'><nick><![CDATA[h1:0]]></nick><pword><![CDATA[abc]]></pword></login></body></msg>" },
        { FactoryMessages.CreatePublicMessage("a &amp; b", "3"), "<msg t='sys'><body action='pubMsg' r='3'><txt><![CDATA[a &amp; b]]></txt></body></msg>" },
    };

    [Theory]
    [MemberData(nameof(Built))]
    public void Builders_give_the_exact_frames(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// A '%' inside a field would split it in two for the receiver, and a NUL is the mark that ends
    /// a frame on the wire, so both must be refused before anything is built. The good field "ok"
    /// comes first to show that every field is checked, not just the first.
    /// </summary>
    [Theory]
    [InlineData("a%b")]
    [InlineData("a\0b")]
    public void An_extension_field_that_would_break_the_frame_is_refused(string field)
        => Assert.Throws<ArgumentException>(() => FactoryMessages.CreateXtMessage(["ok", field], "J", 1));

    [Fact]
    public void A_cdata_end_inside_a_text_survives_the_trip()
    {
        // A raw "]]>" would close the CDATA section early and turn "<b>" into markup. Building and
        // reading back in one go proves that the builder's way of splitting it and the parser's
        // way of joining it agree.
        var doc = ServerDocument.Load(FactoryMessages.CreatePublicMessage("x]]><b>y", "1"));
        Assert.Equal("x]]><b>y", XmlParser.GetTextFromMessage(doc));
    }

    /// <summary>
    /// One variable of each type code: n is read as a number, b as a boolean where "1" is true, s
    /// as text, and x removes the name. User 8 has a p attribute and user 9 has none, which gives
    /// the default player id of -1.
    /// </summary>
    private const string JoinOk =
        "<msg t='sys'><body action='joinOK' r='12'><pid id='3'/><vars><var n='c' t='n'><![CDATA[14.5]]></var>" +
        "<var n='open' t='b'><![CDATA[1]]></var><var n='co' t='s'><![CDATA[abc]]></var><var n='gone' t='x'><![CDATA[]]></var></vars>" +
        "<uLs r='12'><u i='8' m='0' p='2'><n><![CDATA[qz=ana=5]]></n><vars><var n='v' t='s'><![CDATA[zz]]></var></vars></u>" +
        "<u i='9' m='1'><n><![CDATA[fb=bob=6]]></n><vars></vars></u></uLs></body></msg>";

    [Fact]
    public void A_joinOK_gives_its_room_player_index_typed_variables_and_users()
    {
        var doc = ServerDocument.Load(JoinOk);
        Assert.Equal("joinOK", XmlParser.GetActionFromXml(doc));
        Assert.Equal(12, XmlParser.GetRoomIdFromXml(doc));
        Assert.Equal(3, XmlParser.GetUserIdFromXml("pid", doc));

        // The old value has to be there first, otherwise the missing key at the end would not
        // prove that type x deletes it. The null argument shows that a caller may leave out the
        // record of changed names.
        var vars = new Dictionary<string, object> { ["gone"] = "old" };
        XmlParser.PopulateVariables(vars, doc, null);
        Assert.Equal(14.5, vars["c"]);
        Assert.Equal(true, vars["open"]);
        Assert.Equal("abc", vars["co"]);
        Assert.False(vars.ContainsKey("gone"));

        var users = XmlParser.GetUsersFromXml(doc);
        Assert.Equal(["qz=ana=5", "fb=bob=6"], users.Select(u => u.Name));
        Assert.Equal([2, -1], users.Select(u => u.PlayerId));
        Assert.Equal([false, true], users.Select(u => u.IsModerator));
    }

    [Fact]
    public void A_room_list_gives_rooms_by_position_with_their_variables()
    {
        var doc = ServerDocument.Load(
            "<msg t='sys'><body action='rmList' r='0'><rmList><rm id='1' priv='0' temp='1' game='0' ucnt='40' maxu='500'>" +
            "<n><![CDATA[Hall]]></n><vars><var n='$a' t='s'><![CDATA[10:1:1:20:30:50:5]]></var></vars></rm>" +
            "<rm id='2' priv='1' temp='0' game='1' ucnt='3' maxu='60'><n><![CDATA[Mesa 1]]></n><vars></vars></rm></rmList></body></msg>");
        // Rooms come back in document order, so index 0 is the first rm element and not the room
        // with id 0. The "$a" value has type s and stays one string, colons included.
        var rooms = XmlParser.GetRooms(doc);
        Assert.Equal(["Hall", "Mesa 1"], rooms.Select(r => r.Name));
        Assert.Equal("10:1:1:20:30:50:5", rooms[0].Variables["$a"]);
        Assert.True(rooms[0].Temp);
        Assert.True(rooms[1].Priv && rooms[1].Game);
        Assert.Equal((40, 500), (rooms[0].UserCount, rooms[0].MaxUsers));
    }

    /// <summary>
    /// The name of the attribute plays no part: with r written before action the result is "5". A
    /// message without a body gives an empty string instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("<msg><body r='5' action='apiOK'></body></msg>", "5")]
    [InlineData("<msg><nobody/></msg>", "")]
    public void The_action_is_the_first_attribute_of_the_first_body(string xml, string action)
        => Assert.Equal(action, XmlParser.GetActionFromXml(ServerDocument.Load(xml)));

    /// <summary>
    /// In order: a variable named twice, a user without its m attribute, a room id that is no
    /// number, a number with a decimal comma, and a document type with an entity. All the readings
    /// share one lambda, so a row passes whichever call throws.
    /// </summary>
    [Theory]
    [InlineData("<msg><body action='rVarsUpdate' r='1'><var n='a' t='s'>1</var><var n='a' t='s'>2</var></body></msg>")]
    [InlineData("<msg><body action='uER' r='1'><u i='4'><n>qz=a=1</n><vars/></u></body></msg>")]
    [InlineData("<msg><body action='uER' r='x'></body></msg>")]
    [InlineData("<msg><body action='rVarsUpdate' r='1'><var n='a' t='n'>1,5</var></body></msg>")]
    [InlineData("<!DOCTYPE m [<!ENTITY e 'x'>]><m>&e;</m>")]
    public void Malformed_messages_fail(string xml)
    {
        Assert.ThrowsAny<Exception>(() =>
        {
            var doc = ServerDocument.Load(xml);
            XmlParser.GetRoomIdFromXml(doc);
            XmlParser.GetUserFromXml(doc);
            XmlParser.PopulateVariables(new Dictionary<string, object>(), doc, new Dictionary<string, object>());
        });
    }

    /// <summary>
    /// Digits run from 0 to 9 and then a to z, so "zz" is 35 * 36 + 35 = 1295. Empty text counts as
    /// 0. Twelve z's are 36^12 - 1, which still fits in a long; a thirteenth does not and must
    /// overflow instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("zz", 1295)]
    [InlineData("10", 36)]
    [InlineData("", 0)]
    [InlineData("a", 10)]
    [InlineData("zzzzzzzzzzzz", 4738381338321616895)]
    public void Base36_decodes(string text, long value) => Assert.Equal(value, BaseDecoder.Base36Decode(text));

    /// <summary>
    /// Only lower-case letters and plain digits count. Capitals, signs, blanks and points raise
    /// FormatException, which keeps bad text apart from a value that is too large.
    /// </summary>
    [Theory]
    [InlineData("Z")]
    [InlineData("-1")]
    [InlineData(" 1")]
    [InlineData("1.5")]
    public void Base36_refuses_other_characters(string text) => Assert.Throws<FormatException>(() => BaseDecoder.Base36Decode(text));

    [Fact]
    public void Base36_refuses_a_value_past_64_bits() => Assert.Throws<OverflowException>(() => BaseDecoder.Base36Decode("zzzzzzzzzzzzz"));

    /// <summary>
    /// Just the five XML characters are replaced. Accented letters, line ends and tabs pass through
    /// as they are, so encoding and then decoding returns the same text.
    /// </summary>
    [Theory]
    [InlineData("a&b<c>'\"", "a&amp;b&lt;c&gt;&apos;&quot;")]
    [InlineData("ñ\r\n\t€", "ñ\r\n\t€")]
    public void Entities_encode_and_decode_back(string text, string encoded)
    {
        Assert.Equal(encoded, ChatParser.EncodeEntities(text));
        Assert.Equal(text, ChatParser.DecodeEntities(encoded));
    }

    /// <summary>
    /// Decoding passes over the text once, so "&amp;amp;lt;" stops at "&amp;lt;" and does not go on
    /// to "&lt;". Numeric references work in decimal and hex, but a lone surrogate, zero, an empty
    /// number and 1114112, one past the last code point 0x10FFFF, stay as written. So do unknown
    /// names and an entity without its semicolon.
    /// </summary>
    [Theory]
    [InlineData("&amp;lt;", "&lt;")]
    [InlineData("&#65;&#x42;&#x1F600;", "AB\U0001F600")]
    [InlineData("&#xD800;&#0;&#1114112;&#x;", "&#xD800;&#0;&#1114112;&#x;")]
    [InlineData("&foo; a & b", "&foo; a & b")]
    [InlineData("tail &amp", "tail &amp")]
    public void Decoding_is_one_level_and_keeps_unknown_entities(string text, string decoded)
        => Assert.Equal(decoded, ChatParser.DecodeEntities(text));

    [Fact]
    public void A_room_keeps_its_first_user_and_its_listed_count()
    {
        // The last argument is the count from the room list. It stays 40 after users are added and
        // removed, because UserCount does not follow UserList. A second user with a taken id is
        // ignored, and removing an unknown id does nothing.
        var room = new Room(1, "Hall", 100, false, false, false, 40);
        var first = new User(8, "qz=ana=5");
        room.AddUser(first, 8);
        room.AddUser(new User(8, "qz=other=1"), 8);
        room.RemoveUser(99);
        Assert.Same(first, room.GetUserById(8));
        Assert.Null(room.GetUserById(9));
        room.RemoveUser(8);
        Assert.Empty(room.UserList);
        Assert.Equal(40, room.UserCount);
    }

    [Fact]
    public void Fields_split_as_string_split_does_message_after_message()
    {
        // One instance serves every frame, so a short frame after a long one shows whether old
        // fields are left behind: the second frame has eight fields and the empty one after it has
        // one.
        var fields = new FrameFields();
        string[] frames =
        [
            "%xt%J%10%bl%45%qz=ana=5:qz=bob=6%", "%xt%J%10%bl%7%%", "", "%", "abc", "%%x%%",
            "%xt%J%10%ca%101:16b9nd,1,2,3,4,5%", "%xt%P%-1%g%",
        ];
        foreach (var frame in frames)
        {
            fields.Split(frame, '%');
            Assert.Equal(frame.Split('%'), fields.Items);
        }
        fields.Split("%xt%J%10%bl%45%%", '%');
        // The two frames differ in field 3 (10, then 11) while field 5 is "45" in both.
        // Assert.Same compares references, so Split must keep the string it already holds when the
        // text at that place has not changed.
        var first = fields[5];
        fields.Split("%xt%J%11%bl%45%%", '%');
        Assert.Same(first, fields[5]);
    }
}
