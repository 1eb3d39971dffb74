/*
 * Turns parsed XML into actions, ids, texts, rooms, users and variable tables. Methods taking a
 * ServerDocument mostly throw when a needed element, attribute or number is missing or malformed,
 * while those taking an XmlDocument fall back to "" or 0. Rooms and variable updates both end in
 * ParseVariable, which changes the caller's dictionaries in place. Attribute, Required and ToInt
 * hold the shared checks, so their exceptions surface through the public readers.
 */
using System.Globalization;
using System.Xml;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Model;

namespace ZEB.Platform.Utils
{
    /// <summary>
    /// Readers of the game server's system messages (and of a few values of the app's resource documents).
    /// Attributes of <c>body</c>, <c>rm</c> and the id elements are read by position, as the server sends them.
    /// </summary>
    public static class XmlParser
    {
        public const string TYPE_BOOLEAN = "b";
        public const string TYPE_NUMERIC = "n";
        public const string TYPE_STRING = "s";
        public const string TYPE_REMOVE = "x";

        /// <summary>
        /// A message without a body gives "", but a body without attributes throws from Attribute.
        /// </summary>
        public static string GetActionFromXml(ServerDocument document)
        {
            if (document.First("body") is not { } body) return "";
            return Attribute(body, 0);
        }

        public static int GetRoomIdFromXml(ServerDocument document)
        {
            var body = document.First("body") ?? throw new XmlException("XmlParser::GetRoomIdFromXml: no body element");
            // Position 1 is the second attribute, as r is in the layout XmlMessage writes: action
            // first, then the room.
            return ToInt(Attribute(body, 1), "room id");
        }

        /// <summary>
        /// The id is the first attribute of the first element named key, whatever that attribute is
        /// called.
        /// </summary>
        public static int GetUserIdFromXml(string key, ServerDocument document)
        {
            var element = document.First(key) ?? throw new XmlException("XmlParser::GetUserIdFromXml: no element " + key);
            return ToInt(Attribute(element, 0), key);
        }

        public static string GetInnerTextFromTagName(XmlDocument document, string key) => First(document, key)?.InnerText ?? "";

        /// <summary>
        /// InnerText joins the texts below txt, so a message split over two CDATA sections comes
        /// back whole.
        /// </summary>
        public static string GetTextFromMessage(ServerDocument document)
            => (document.First("txt") ?? throw new XmlException("XmlParser::GetTextFromMessage: no txt element")).InnerText;

        /// <summary>
        /// A missing element yields "", which does not parse, so absent and malformed values both
        /// log a warning and give 0.
        /// </summary>
        public static int GetIntFromTagName(XmlDocument document, string key)
        {
            var text = GetInnerTextFromTagName(document, key);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
            LoggerFactory.LoggerInstance?.Log(Level.WARNING,
                "XmlParser::GetIntFromTagName: cant get key:" + key + " from document:" + FrameLogText.For(document.OuterXml));
            return 0;
        }

        public static string GetKeyStringFromXmlDocument(XmlDocument document, string key)
        {
            var element = First(document, key);
            // The value wanted is the second attribute, hence the test for more than one; with
            // fewer the result is "".
            return element is not null && element.Attributes.Count > 1 ? element.Attributes[1].Value : "";
        }

        public static int GetKeyIdFromXmlDocument(XmlDocument document, string key)
        {
            var text = GetKeyStringFromXmlDocument(document, key);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
            LoggerFactory.LoggerInstance?.Log(Level.WARNING, "XmlParser::GetKeyIdFromXmlDocument: Cant parse keyValue:" + key);
            return 0;
        }

        public static List<Room> GetRooms(ServerDocument document)
        {
            var rooms = new List<Room>();
            foreach (var rm in document.Elements("rm"))
            {
                var id = ToInt(Attribute(rm, 0), "rm id");
                // Flags are true for exactly "1"; any other value, even "true", reads as false.
                var priv = Attribute(rm, 1) == "1";
                var temp = Attribute(rm, 2) == "1";
                var game = Attribute(rm, 3) == "1";
                var userCount = ToInt(Attribute(rm, 4), "rm user count");
                var maxUsers = ToInt(Attribute(rm, 5), "rm max users");
                // The room's name is the text left once nested var elements are skipped, otherwise
                // variable values would be glued onto it.
                var room = new Room(id, rm.TextWithoutVars, maxUsers, temp, game, priv, userCount);
                // With no changed-set, a variable name repeated within the room overwrites the
                // earlier value instead of throwing.
                PopulateVariable(room.Variables, rm, null);
                rooms.Add(room);
            }
            return rooms;
        }

        public static void PopulateVariables(Dictionary<string, object> variables, ServerDocument document, Dictionary<string, object>? changedVars)
            => ParseVariable(variables, document.Elements("var"), changedVars);

        public static void PopulateVariable(Dictionary<string, object> variables, ServerElement element, Dictionary<string, object>? changedVars)
            => ParseVariable(variables, element.Descendants("var"), changedVars);

        /// <summary>Applies each <c>var</c> in order; a name given twice in one changed-set is an error.</summary>
        public static void ParseVariable(Dictionary<string, object> variables, IEnumerable<ServerElement> nodes, Dictionary<string, object>? changedVars)
        {
            foreach (var v in nodes)
            {
                var name = v.GetAttribute("n");
                var type = v.GetAttribute("t");
                var text = v.InnerText;
                // Recorded before the type is looked at, so removals and unknown types count as
                // changed too. A repeated name throws here, leaving the variables applied before
                // it in place.
                changedVars?.Add(name, true);
                switch (type)
                {
                    case TYPE_BOOLEAN:
                        variables[name] = text == "1";
                        break;
                    case TYPE_NUMERIC:
                        // Numbers are stored as boxed doubles even when whole, so "5" must be
                        // unboxed as double, not int. Text that is not a number throws
                        // FormatException after the name was recorded as changed.
                        variables[name] = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                        break;
                    case TYPE_STRING:
                        variables[name] = text;
                        break;
                    case TYPE_REMOVE:
                        variables.Remove(name);
                        break;
                }
            }
        }

        public static List<User> GetUsersFromXml(ServerDocument document)
        {
            var users = new List<User>();
            // The null-forgiving mark holds because GetUserFromNode returns null for a null node
            // alone, and Elements yields none.
            foreach (var u in document.Elements("u"))
                users.Add(GetUserFromNode(u)!);
            return users;
        }

        public static User? GetUserFromXml(ServerDocument document) => GetUserFromNode(document.First("u"));

        public static User? GetUserFromNode(ServerElement? node)
        {
            if (node is not { } u) return null;
            var id = ToInt(Required(u, "i"), "u i");
            // An absent p gives -1, while a p that is present but not an integer throws.
            var player = u.HasAttribute("p") ? ToInt(u.GetAttribute("p"), "u p") : -1;
            var moderator = Required(u, "m") == "1";
            // Child elements and texts both count, so a u holding just its name element is
            // refused. The variables themselves are not read here.
            if (u.ChildNodeCount < 2) throw new XmlException("XmlParser::GetUserFromNode: the u element lacks its variables");
            return new User(id, u.TextWithoutVars) { PlayerId = player, IsModerator = moderator };
        }

        /// <summary>
        /// Indexing an empty XmlNodeList gives null rather than throwing, so a missing element
        /// comes back as null.
        /// </summary>
        private static XmlElement? First(XmlDocument document, string name) => document.GetElementsByTagName(name)[0] as XmlElement;

        private static string Attribute(ServerElement element, int position)
        {
            // Positions count from 0 but the error counts from 1: asking for position 1 of an
            // element with one attribute reports "lacks attribute 2".
            if (element.AttributeCount <= position)
                throw new XmlException("XmlParser: element " + element.Name + " lacks attribute " + (position + 1).ToString(CultureInfo.InvariantCulture));
            return element.AttributeValue(position);
        }

        private static string Required(ServerElement element, string name)
        {
            // GetAttribute returns "" for a missing attribute, so presence is tested separately;
            // an attribute present but empty passes.
            if (!element.HasAttribute(name)) throw new XmlException("XmlParser: element " + element.Name + " lacks attribute " + name);
            return element.GetAttribute(name);
        }

        private static int ToInt(string text, string what)
        {
            // Surrounding spaces and a leading sign are accepted, so " 12 " gives 12; an empty
            // text or 2147483648, one past the int range, throws.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
            throw new FormatException("XmlParser: " + what + " is not an integer");
        }
    }
}
