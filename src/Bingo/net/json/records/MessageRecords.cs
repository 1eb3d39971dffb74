/*
 * Holds the replies of the message centre and of customer service as public fields that JsonParser
 * fills by exact name.
 */
#pragma warning disable CS8618 // members a reply lacks stay null, as the callers expect

namespace ZEB.Platform.Adapters.Message
{
    /// <summary>One page of the message centre.</summary>
    public class ServerBaseMessages
    {
        /// <summary>
        /// Null when the reply lacks it, so check before looping.
        /// </summary>
        public ServerDataMessage[] messages;
        /// <summary>
        /// Accepts 3 or "3"; an empty text fails the whole page.
        /// </summary>
        public int menuItem;
        public string total;
    }

    public class ServerDataMessage
    {
        public string id;
        public string recipient_id;
        public string sender_id;
        public string subject;
        public string text;
        /// <summary>
        /// Text, not bool: JSON true arrives as "true" and 1 as "1", so a test must match the form
        /// sent.
        /// </summary>
        public string viewed;
        public string date;
        public string sender_nick;
        public string sender_clean_nick;
        public string recipient_nick;
        public string recipient_clean_nick;
        public string sent_deleted;
        public string global_deleted;
        public string global_viewed;
    }

    /// <summary>Reply of sending a message or a table invitation: status "ok" or "er".</summary>
    public class ServerSendMessageResponse
    {
        public string status;
        public string msg;
    }
}

namespace ZEB.Platform.CustomerServices
{
    public class CustomerServiceResponse
    {
        /// <summary>
        /// Stays false when the reply lacks it.
        /// </summary>
        public bool success;
        public string message;
    }
}
