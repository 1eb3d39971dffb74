/*
 * Builds the text of outgoing frames in two layouts. XML system messages are all wrapped by
 * XmlMessage, with free text passed through Cdata first; extension messages are fields separated
 * and ended by '%', which CreateXtMessage assembles once CheckField accepts the type and each
 * element. CreatePingResponse writes its extension frame directly. The methods return strings and
 * share no mutable state, so call order does not matter.
 */
using System.Globalization;
using System.Text;

namespace ZEB.Platform.OutputMessages
{
    /// <summary>Builders of every message the client sends to the game server (without the frame's NUL).</summary>
    public static class FactoryMessages
    {
        public const string MSG_STR = "%";
        public const string XML_MESSAGE_DELIMITER = "</msg>";

        /// <summary>
        /// The message is inserted as markup, so free text must go through Cdata before it gets
        /// here.
        /// </summary>
        public static string XmlMessage(string action, string fromRoom, string message)
            => "<msg t='sys'><body action='" + action + "' r='" + fromRoom + "'>" + message + "</body></msg>";

        public static string CreateCheckApiVersion() => XmlMessage("verChk", "0", "<ver v='165' />");

        public static string CreateLoginMessage(string zone, string name, string pass)
            => XmlMessage("login", "0",
                "<login z='" + zone + "'><nick>" + Cdata(name) + "</nick><pword>" + Cdata(pass) + "</pword></login>");

        public static string CreateLogOutMessage() => XmlMessage("logout", "-1", "");

        public static string CreatePublicMessage(string message, string roomId)
            => XmlMessage("pubMsg", roomId, "<txt>" + Cdata(message) + "</txt>");

        public static string CreateLeaveRoom(int roomId)
        {
            var id = Num(roomId);
            return XmlMessage("leaveRoom", id, "var xmlMsg:String = <rm id='" + id + "' brdcst='0' />");
        }

        /// <summary>
        /// The extension layout. A field holding the separator or a NUL would shift or cut the frame, so
        /// it is refused rather than sent broken.
        /// </summary>
        public static string CreateXtMessage(List<string> elementsToSend, string typeMessage, int roomId)
        {
            CheckField(typeMessage, nameof(typeMessage));
            var sb = new StringBuilder(64);
            sb.Append(MSG_STR).Append("xt").Append(MSG_STR).Append(OutputMessagesConstants.EXTENSION).Append(MSG_STR)
              .Append(typeMessage).Append(MSG_STR).Append(Num(roomId)).Append(MSG_STR);
            foreach (var element in elementsToSend)
            {
                CheckField(element, nameof(elementsToSend));
                sb.Append(element).Append(MSG_STR);
            }
            return sb.ToString();
        }

        /// <summary>
        /// Elements "a" and "b" for room 5 give "%xt%Dovo%M%5%a%b%".
        /// </summary>
        public static string CreatePrivateMessage(List<string> elementsToSend, int roomId)
            => CreateXtMessage(elementsToSend, OutputMessagesConstants.MESSAGE_RESPONSE, roomId);

        /// <summary>
        /// The literal repeats the values of EXTENSION and PLATFORM_RESPONSE, so a change to either
        /// constant must be made here too.
        /// </summary>
        public static string CreatePingResponse(int roomId) => " %xt%Dovo%P%" + Num(roomId) + "%";

        /// <summary>A CDATA section; a "]]>" inside is split over two sections so it cannot end the first.</summary>
        internal static string Cdata(string text)
        {
            if (text.Contains('\0')) throw new ArgumentException("a NUL cannot travel inside a frame", nameof(text));
            // For "a]]>b" the two sections hold "a]]" and ">b"; a reader that joins them gets the
            // original text back.
            return "<![CDATA[" + text.Replace("]]>", "]]]]><![CDATA[>", StringComparison.Ordinal) + "]]>";
        }

        /// <summary>
        /// An empty field passes and shows up as two adjacent separators; null, '%' or NUL throws,
        /// so no frame is returned.
        /// </summary>
        private static void CheckField(string? value, string argument)
        {
            ArgumentNullException.ThrowIfNull(value, argument);
            if (value.Contains('%') || value.Contains('\0'))
                throw new ArgumentException("an extension field cannot hold '%' or NUL", argument);
        }

        /// <summary>
        /// Invariant culture keeps the minus sign independent of the machine's regional settings.
        /// </summary>
        private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
