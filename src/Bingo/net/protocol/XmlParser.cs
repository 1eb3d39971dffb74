using System.Globalization;
using System.Text;
using System.Xml;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Model;

namespace ZEB.Platform.Utils
{
    /// <summary>
    /// Readers of the game server's system messages. Attributes of <c>body</c>, <c>rm</c> and the id
    /// elements are read by position, as the server sends them.
    /// </summary>
    public static class XmlParser
    {
        public const string TYPE_BOOLEAN = "b";
        public const string TYPE_NUMERIC = "n";
        public const string TYPE_STRING = "s";
        public const string TYPE_REMOVE = "x";

        public static string GetActionFromXml(XmlDocument document)
        {
            var body = First(document, "body");
            if (body is null) return "";
            return Attribute(body, 0).Value;
        }

        public static int GetRoomIdFromXml(XmlDocument document)
        {
            var body = First(document, "body") ?? throw new XmlException("XmlParser::GetRoomIdFromXml: no body element");
            return ToInt(Attribute(body, 1).Value, "room id");
        }

        public static int GetUserIdFromXml(string key, XmlDocument document)
        {
            var element = First(document, key) ?? throw new XmlException("XmlParser::GetUserIdFromXml: no element " + key);
            return ToInt(Attribute(element, 0).Value, key);
        }

        public static string GetInnerTextFromTagName(XmlDocument document, string key) => First(document, key)?.InnerText ?? "";

        public static string GetTextFromMessage(XmlDocument document)
            => (First(document, "txt") ?? throw new XmlException("XmlParser::GetTextFromMessage: no txt element")).InnerText;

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
            return element is not null && element.Attributes.Count > 1 ? element.Attributes[1].Value : "";
        }

        public static int GetKeyIdFromXmlDocument(XmlDocument document, string key)
        {
            var text = GetKeyStringFromXmlDocument(document, key);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
            LoggerFactory.LoggerInstance?.Log(Level.WARNING, "XmlParser::GetKeyIdFromXmlDocument: Cant parse keyValue:" + key);
            return 0;
        }

        public static List<Room> GetRooms(XmlDocument document)
        {
            var rooms = new List<Room>();
            foreach (XmlElement rm in document.GetElementsByTagName("rm"))
            {
                var id = ToInt(Attribute(rm, 0).Value, "rm id");
                var priv = Attribute(rm, 1).Value == "1";
                var temp = Attribute(rm, 2).Value == "1";
                var game = Attribute(rm, 3).Value == "1";
                var userCount = ToInt(Attribute(rm, 4).Value, "rm user count");
                var maxUsers = ToInt(Attribute(rm, 5).Value, "rm max users");
                var room = new Room(id, TextWithoutVars(rm), maxUsers, temp, game, priv, userCount);
                PopulateVariable(room.Variables, rm, null);
                rooms.Add(room);
            }
            return rooms;
        }

        public static void PopulateVariables(Dictionary<string, object> variables, XmlDocument document, Dictionary<string, object>? changedVars)
            => ParseVariable(variables, document.GetElementsByTagName("var"), changedVars);

        public static void PopulateVariable(Dictionary<string, object> variables, XmlElement element, Dictionary<string, object>? changedVars)
            => ParseVariable(variables, element.GetElementsByTagName("var"), changedVars);

        /// <summary>Applies each <c>var</c> in order; a name given twice in one changed-set is an error.</summary>
        public static void ParseVariable(Dictionary<string, object> variables, XmlNodeList nodes, Dictionary<string, object>? changedVars)
        {
            foreach (XmlNode node in nodes)
            {
                if (node is not XmlElement v) continue;
                var name = v.GetAttribute("n");
                var type = v.GetAttribute("t");
                var text = v.InnerText;
                changedVars?.Add(name, true);
                switch (type)
                {
                    case TYPE_BOOLEAN:
                        variables[name] = text == "1";
                        break;
                    case TYPE_NUMERIC:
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

        public static List<User> GetUsersFromXml(XmlDocument document)
        {
            var users = new List<User>();
            foreach (XmlNode u in document.GetElementsByTagName("u"))
                users.Add(GetUserFromNode(u)!);
            return users;
        }

        public static User? GetUserFromXml(XmlDocument document) => GetUserFromNode(First(document, "u"));

        public static User? GetUserFromNode(XmlNode? node)
        {
            if (node is not XmlElement u) return null;
            var id = ToInt(Required(u, "i"), "u i");
            var player = u.HasAttribute("p") ? ToInt(u.GetAttribute("p"), "u p") : -1;
            var moderator = Required(u, "m") == "1";
            if (u.ChildNodes.Count < 2) throw new XmlException("XmlParser::GetUserFromNode: the u element lacks its variables");
            return new User(id, TextWithoutVars(u)) { PlayerId = player, IsModerator = moderator };
        }

        /// <summary>The element's text without the text of nested <c>var</c> elements, in document order.</summary>
        internal static string TextWithoutVars(XmlNode node)
        {
            // A walk with its own stack: nothing here recurses on what the server sent.
            var sb = new StringBuilder();
            var pending = new Stack<XmlNode>();
            PushChildren(pending, node);
            while (pending.Count > 0)
            {
                var child = pending.Pop();
                switch (child.NodeType)
                {
                    case XmlNodeType.Text:
                    case XmlNodeType.CDATA:
                    case XmlNodeType.SignificantWhitespace:
                    case XmlNodeType.Whitespace:
                        sb.Append(child.Value);
                        break;
                    case XmlNodeType.Element when child.LocalName != "var":
                        PushChildren(pending, child);
                        break;
                }
            }
            return sb.ToString();

            static void PushChildren(Stack<XmlNode> stack, XmlNode n)
            {
                for (var c = n.LastChild; c is not null; c = c.PreviousSibling) stack.Push(c);
            }
        }

        private static XmlElement? First(XmlDocument document, string name) => document.GetElementsByTagName(name)[0] as XmlElement;

        private static XmlAttribute Attribute(XmlElement element, int position)
        {
            if (element.Attributes.Count <= position)
                throw new XmlException("XmlParser: element " + element.Name + " lacks attribute " + (position + 1).ToString(CultureInfo.InvariantCulture));
            return element.Attributes[position];
        }

        private static string Required(XmlElement element, string name)
        {
            if (!element.HasAttribute(name)) throw new XmlException("XmlParser: element " + element.Name + " lacks attribute " + name);
            return element.GetAttribute(name);
        }

        private static int ToInt(string text, string what)
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
            throw new FormatException("XmlParser: " + what + " is not an integer");
        }
    }
}
