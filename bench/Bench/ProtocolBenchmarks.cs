/*
 * Measures the reading of one joinOK message, from raw bytes to a filled Room. Setup builds the
 * message once, with 40 variables and four users; each call feeds the bytes to the accumulator,
 * whose callback stores the text in a field, and parses that text.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using ZEB.Platform.Connection;
using ZEB.Platform.Model;
using ZEB.Platform.Utils;

namespace Bench;

/// <summary>
/// Cost of reading a received joinOK: cutting it from the bytes, then parsing what the handlers read. A ball, from
/// the client's dispatch on, is in <see cref="BallBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProtocolBenchmarks
{
    private byte[] joinOkBytes = [];
    private readonly FrameAccumulator accumulator = new();
    private string last = "";
    private Action<string> take = null!;

    [GlobalSetup]
    public void Setup()
    {
        var sb = new StringBuilder("<msg t='sys'><body action='joinOK' r='12'><pid id='3'/><vars>");
        for (var i = 0; i < 40; i++)
        {
            // Types cycle by index: v0 is a number, v1 a boolean, v2 a string, and so on, which
            // makes 14 numbers, 13 booleans and 13 strings.
            var type = (i % 3) switch { 0 => "n", 1 => "b", _ => "s" };
            var value = type switch { "n" => (i * 7).ToString(CultureInfo.InvariantCulture), "b" => "1", _ => "10:1:1:20:30:50:5" };
            sb.Append("<var n='v").Append(i).Append("' t='").Append(type).Append("'><![CDATA[").Append(value).Append("]]></var>");
        }
        sb.Append("</vars><uLs r='12'>");
        for (var u = 0; u < 4; u++)
            sb.Append("<u i='").Append(u + 10).Append("' m='0' p='").Append(u).Append("'><n><![CDATA[qz=jugador").Append(u).Append("=").Append(u).Append("]]></n><vars></vars></u>");
        sb.Append("</uLs></body></msg>");
        // The zero character becomes a single zero byte after the closing tag, as the end of the
        // message.
        joinOkBytes = Encoding.UTF8.GetBytes(sb.Append('\0').ToString());
        // Creating the delegate once here keeps its allocation out of the measured calls.
        take = f => last = f;
    }

    [Benchmark]
    public int JoinOk()
    {
        // Must come before the load below, which reads what the callback stored.
        accumulator.Append(joinOkBytes, take);
        var doc = ServerDocument.Load(last);
        var room = new Room(XmlParser.GetRoomIdFromXml(doc), "mesa", 60, false, true, false, 0)
        {
            MyPlayerIndex = XmlParser.GetUserIdFromXml("pid", doc),
        };
        if (XmlParser.GetActionFromXml(doc).Length == 0) return -1;
        XmlParser.PopulateVariables(room.Variables, doc, null);
        foreach (var u in XmlParser.GetUsersFromXml(doc)) room.AddUser(u, u.Id);
        // Returning the counts keeps the parsing results in use, so the work can't be optimised
        // away.
        return room.Variables.Count + room.UserList.Count;
    }
}
