using System.Globalization;

namespace TK5Facebook
{
    public class BasicResponse
    {
        public bool response;
    }

    public sealed class ResponseCount : BasicResponse
    {
        public int total;
    }

    public sealed class ResponseOpenMessages : BasicResponse
    {
        public MessageItem?[] items = [];
    }

    public sealed class ResponseFriendChips
    {
        public string response = string.Empty;
        public int chips;
    }

    public sealed class GenericResponse
    {
        public string response = string.Empty;
    }

    /// <summary>A number in the attribute-value form: its decimal digits as text under "N".</summary>
    public sealed class DynamoNumber
    {
        public string N = string.Empty;

        public ulong getNumber()
        {
            try
            {
                return ulong.Parse(N ?? string.Empty, NumberStyles.None, CultureInfo.InvariantCulture);
            }
            catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentNullException)
            {
                throw new FormatException("no puedo parsear:" + N, ex);
            }
        }
    }

    /// <summary>A text in the attribute-value form, under "S".</summary>
    public sealed class DynamoString
    {
        public string S = string.Empty;

        public override string ToString() => S ?? string.Empty;
    }

    /// <summary>A gift of chips from a friend; the service's other members are not read.</summary>
    public sealed class MessageItem
    {
        public DynamoNumber resended = new();
        public DynamoString senderName = new();
        public DynamoString acepted = new();
        public DynamoNumber senderId = new();
        public DynamoNumber chips = new();

        public bool IsResend() => resended.getNumber() == 1;

        /// <summary>"1" to send a gift back: only a gift that is not itself an answer asks for one.</summary>
        public string GetAccept() => resended.getNumber() != 0 ? "0" : "1";

        /// <summary>The text after the first "-" of <see cref="acepted"/>, up to the next one; "false-17" gives "17".</summary>
        public string GetAcceptId()
        {
            var parts = (acepted.S ?? string.Empty).Split('-');
            return parts.Length > 1 ? parts[1] : string.Empty;
        }
    }
}
