/*
 * Compares two readers of the same system messages. Old loads a frame with SafeXml and reads it
 * through DocumentModelReading; New loads it with ServerDocument and reads it through XmlParser.
 * Each writes its results, failures included, into one text with a line per reading, and the test
 * asks for equal texts. The frames therefore carry no expected values: a new row only needs the
 * message. The two report methods must list the same readings in the same order.
 */
using System.Globalization;
using System.Xml;
using ZEB.Platform.Utils;
using Wire = LocalOperator.Game.Frames;

namespace Bingo.Tests.Net;

/// <summary>Every reading of a system message gives what the XML document model gave for it, failures included.</summary>
public sealed class ServerDocumentTests
{
    private static string Hall40()
    {
        var vars = new List<(string, char, string)>();
        for (var i = 0; i < 40; i++)
        {
            var id = (10 + i).ToString("x", CultureInfo.InvariantCulture);
            vars.Add(("$" + id, 's', "1:1:30:15:25:50:10"));
            vars.Add(("@" + id, 's', (3 + i).ToString(CultureInfo.InvariantCulture) + ":140:" + i + ":500:35"));
        }
        return Wire.JoinOk(1, 0, Wire.Vars(vars), [Wire.User(3, 0, "qz=demo=1")]);
    }

    /// <summary>
    /// The groups run from ordinary traffic to text that must be refused. The nested rows hold 30,
    /// 31 and 40 n elements, which together with msg and body make depths of 32, 33 and 42. Rows
    /// with an x: prefix check that names are matched with their prefix, since the document model
    /// does not find "x:var" when asked for "var". Several rows are malformed on purpose, and
    /// tidying their quotes, blanks or end tags would take away what they test.
    /// </summary>
    public static TheoryData<string> Frames() => new()
    {
        // as the server sends them
        Wire.Policy,
        Wire.ApiOk(),
        Wire.ApiKo(),
        Wire.Sys("rmList", 0, "<rmList>" + Wire.Room(1, false, 3, 1000, "Sala Bingo") + Wire.Room(10, true, 4, 60, "Sala 1 & <2>") + "</rmList>"),
        Hall40(),
        Wire.JoinOk(10, 2, Wire.Vars([("c", 'n', "0"), ("co", 'n', "100"), ("dj", 's', "500:35:30"), ("b", 'b', "1")]),
            [Wire.User(3, 1, "qz=demo=1"), Wire.User(4, 2, "qz=ana=2")]),
        Wire.VarsUpdate(10, [("c", 'n', "30"), ("co", 'n', "-1"), ("gone", 'x', "")]),
        Wire.UserEnter(10, 5, 3, "fb=bob=9"),
        Wire.UserGone(10, 5),
        Wire.LeaveRoom(10),
        Wire.PublicMessage(10, 3, "hola ]]> qué tal &amp; <b>"),
        Wire.AdminMessage("flood.Kick"),
        // what the server could send as well
        "<msg t='sys'>\n  <body action='joinOK' r='12'>\n    <pid id='3'/>\n    <vars> <var n='c' t='n'> 14.5 </var> </vars>\n" +
            "    <uLs r='12'> <u i='8' m='0' p='2'> <n> <![CDATA[qz=ana=5]]> </n> <vars><var n='v' t='s'>zz</var></vars> </u> </uLs>\n  </body>\n</msg>",
        "<msg><body action='uER' r='1' xml:space='preserve'><u i='4' m='1'> <n>qz=a=1</n><vars/></u></body></msg>",
        "<msg><body action='uER' r='1'><u i='4' m='0'>a&amp;b<![CDATA[c]]>d&#x41;<n>e</n><!-- note --><?pi x?><vars><var n='q' t='s'>V</var></vars>f</u></body></msg>",
        "<msg xmlns:x='urn:x'><body action='rVarsUpdate' r='1'><x:var n='a' t='s'>1</x:var><var n='b' t='s'>2</var></body></msg>",
        "<msg xmlns:x='urn:x'><body action='uER' r='1'><u i='4' m='0'><n>nick</n><x:var n='q' t='s'>hidden</x:var><vars/></u></body></msg>",
        "<msg><body action='rmList' r='0'><rmList><rm id='1' priv='0' temp='0' game='0' ucnt='1' maxu='5'>Ha<vars><var n='$a' t='s'>x</var></vars>ll</rm>" +
            "<rm id='2' priv='1' temp='1' game='1' ucnt='0' maxu='9'/></rmList></body></msg>",
        "<msg><body r='5' action='apiOK'><user id='7'/><txt>a<b>b</b>c</txt></body></msg>",
        "<msg><body action='joinOK' r='3'><pid/><u i='1' m='0'><n>x</n></u></body></msg>",
        "<msg><body action='joinOK' r='3'><pid id='x'/><vars><var n='a' t='s'>1</var><var n='a' t='s'>2</var></vars></body></msg>",
        "<msg><body action='uER' r='1'><u i='4'><n>qz=a=1</n><vars/></u></body></msg>",
        "<msg><body action='rVarsUpdate' r='1'><var n='a' t='n'>1,5</var></body></msg>",
        "<msg><body action='rmList' r='0'><rm id='1' priv='0' temp='0' game='0' ucnt='1'/></body></msg>",
        "<msg><body action='leaveRoom'></body></msg>",
        "<msg><nobody/></msg>",
        // on the edges of what is read straight from the text
        "  <msg><body action = \"joinOK\" r=\"3\" ><pid id=\"1\" /><u i='2' m='0'><n>a\tb\nc > d</n></u></body ></msg>\n",
        "<msg><body action='a\tb' r='1\n2'><txt>x</txt></body></msg>",
        "<msg><body action='uER' r='1'><u i='4' m='0'>a<![CDATA[b]]> <![CDATA[c]]>d<n> <![CDATA[]]> </n><vars/></u></body></msg>",
        "<msg><body action='uER' r='1'><txt>a\r\nb</txt><u i='1' m='0'>\u00e9<n>\u00f1</n></u></body></msg>",
        "<msg><body action='a' r='1'><\u00f1>x</\u00f1><x.y-z_>q</x.y-z_></body></msg>",
        "<msg><body action='a' r='1'><txt>\ud83d\ude00 \ufeff</txt></body></msg>",
        "<msg><body action='a' r='1'>" + string.Concat(Enumerable.Repeat("<n>", 30)) + "x" + string.Concat(Enumerable.Repeat("</n>", 30)) + "</body></msg>",
        "<msg><body action='a' r='1'>" + string.Concat(Enumerable.Repeat("<n>", 31)) + "x" + string.Concat(Enumerable.Repeat("</n>", 31)) + "</body></msg>",
        "<msg><body action='a'r='1'/></msg>",
        "<msg><body action='a' r='1'></bod></msg>",
        "<msg><body action='a' r='1'/></msg>x",
        "<msg/><msg/>",
        "<msg><body action='a' r='1'>x]]>y</body></msg>",
        "<msg><body action='<' r='1'/></msg>",
        "<msg><body action='a' r='1'>\u0001</body></msg>",
        "<msg><body action='a' r='1'><n>x</n>",
        "<msg><body action='a' r='1' / ></msg>",
        "<msg><body action='a' r='1'/></msg><",
        "x<msg/>",
        // refused while reading
        "<!DOCTYPE m [<!ENTITY e 'x'>]><m>&e;</m>",
        "<msg><body action='a' r='1'>" + string.Concat(Enumerable.Repeat("<n>", 40)) + string.Concat(Enumerable.Repeat("</n>", 40)) + "</body></msg>",
        "<msg><body action='a' r='1'></msg>",
        "<msg><body action='a' action='b'/></msg>",
        "",
    };

    /// <summary>
    /// A mismatch shows both reports, and the first line that differs tells which reading strayed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void The_readings_are_those_of_the_document_model(string frame)
        => Assert.Equal(Old(frame), New(frame));

    private static string Old(string frame)
    {
        XmlDocument d;
        // A refused document ends the report here. Unlike a failed reading, it carries the message
        // as well as the type, so ServerDocument has to refuse with the same wording as SafeXml.
        try { d = SafeXml.Load(frame); }
        catch (Exception e) { return "refused: " + e.GetType().Name + " " + e.Message; }
        // Line order is the contract with New. The last line is the whole document written out
        // again, which catches differences in places that no single reading looks at. Numbers are
        // formatted with the invariant culture so that the machine's settings can't change the
        // text. Without a u element the node list gives null for index 0, which is passed on to
        // the reader as it is.
        return string.Join("\n",
            Try(() => DocumentModelReading.Action(d)),
            Try(() => DocumentModelReading.RoomId(d).ToString(CultureInfo.InvariantCulture)),
            Try(() => DocumentModelReading.Id(d, "pid").ToString(CultureInfo.InvariantCulture)),
            Try(() => DocumentModelReading.Id(d, "user").ToString(CultureInfo.InvariantCulture)),
            Try(() => DocumentModelReading.Text(d)),
            Try(() => string.Join("|", DocumentModelReading.Rooms(d).Select(Describe))),
            Try(() => Vars((into, changed) => DocumentModelReading.Variables(into, d.GetElementsByTagName("var"), changed))),
            Try(() => string.Join("|", DocumentModelReading.Users(d).Select(Describe))),
            Try(() => Describe(DocumentModelReading.User(d.GetElementsByTagName("u")[0]))),
            (d.GetElementsByTagName("var").Count > 0).ToString(),
            d.OuterXml);
    }

    private static string New(string frame)
    {
        ServerDocument d;
        // Catches every exception type, because the kind of refusal is itself part of what is
        // compared.
        try { d = ServerDocument.Load(frame); }
        catch (Exception e) { return "refused: " + e.GetType().Name + " " + e.Message; }
        // Mirrors the list in Old line for line. A reading added to one side alone would make
        // every frame that loads fail the comparison.
        return string.Join("\n",
            Try(() => XmlParser.GetActionFromXml(d)),
            Try(() => XmlParser.GetRoomIdFromXml(d).ToString(CultureInfo.InvariantCulture)),
            Try(() => XmlParser.GetUserIdFromXml("pid", d).ToString(CultureInfo.InvariantCulture)),
            Try(() => XmlParser.GetUserIdFromXml("user", d).ToString(CultureInfo.InvariantCulture)),
            Try(() => XmlParser.GetTextFromMessage(d)),
            Try(() => string.Join("|", XmlParser.GetRooms(d).Select(Describe))),
            Try(() => Vars((into, changed) => XmlParser.PopulateVariables(into, d, changed))),
            Try(() => string.Join("|", XmlParser.GetUsersFromXml(d).Select(Describe))),
            Try(() => Describe(XmlParser.GetUserFromXml(d))),
            (d.First("var") is not null).ToString(),
            d.OuterXml);
    }

    /// <summary>
    /// Runs one reading twice. The first run starts with an old "gone" value and collects the
    /// changed names, so updates and removals show up; the second starts empty and passes null, the
    /// way a caller without a change record does. If either run throws, the whole line becomes a
    /// failure and the partly filled dictionaries are dropped.
    /// </summary>
    private static string Vars(Action<Dictionary<string, object>, Dictionary<string, object>?> read)
    {
        var into = new Dictionary<string, object> { ["gone"] = "old" };
        var changed = new Dictionary<string, object>();
        read(into, changed);
        var again = new Dictionary<string, object>();
        read(again, null);
        return Dump(into) + " changed " + string.Join(",", changed.Keys) + " / " + Dump(again);
    }

    /// <summary>
    /// Writes the runtime type beside the value, for example "c=Double:14.5", so that the number 1
    /// and the text "1" can't pass for each other. Entries keep the dictionary's own order, which
    /// makes a different order of insertion a difference too.
    /// </summary>
    private static string Dump(Dictionary<string, object> vars)
        => string.Join(",", vars.Select(kv => kv.Key + "=" + kv.Value.GetType().Name + ":" + Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Includes the room's variables through Dump, so their types are compared as well as the
    /// room's own attributes.
    /// </summary>
    private static string Describe(ZEB.Platform.Model.Room r)
        => string.Join(";", r.Id, r.Name, r.Priv, r.Temp, r.Game, r.UserCount, r.MaxUsers, Dump(r.Variables));

    /// <summary>
    /// A missing user becomes "none", which keeps it apart from a reading that threw.
    /// </summary>
    private static string Describe(ZEB.Platform.Model.User? u)
        => u is null ? "none" : string.Join(";", u.Id, u.Name, u.PlayerId, u.IsModerator);

    // A reading that fails fails alike; its message is the reader's own.
    private static string Try(Func<string> reading)
    {
        // Each reading has its own catch, so one failure takes up one line and the readings after
        // it are still compared.
        try { return reading(); }
        catch (Exception e) { return "fails: " + e.GetType().Name; }
    }
}
