using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

namespace TK5Facebook
{
    /// <summary>
    /// The calls of the social message centre on fixed paths under the operator site address. Each starts
    /// with the player's social user id; none is sent without one or without an address. The session hash
    /// follows the listed fields, so the site can tell the caller is that user.
    /// </summary>
    public static class MessageCenterService
    {
        public const string TotalMessagesPath = "/mobile_msg_center/totalMessages";
        public const string GetMsgCenterPath = "/mobile_msg_center/getMsgCenter";
        public const string SendMessagePath = "/mobile_msg_center/sendMessage";
        public const string SendAcceptMessagePath = "/mobile_msg_center/sendAcceptMessage";
        public const string GetUsersFbInvitedPath = "/mobile_msg_center/getUsersFbInvited";

        private static ILogger? Log => LoggerFactory.LoggerInstance;

        public static string GameId => SharedData.GameId.ToString(CultureInfo.InvariantCulture);

        /// <summary>The form of a call: "user_id", then the fields in order, then "hash"; null without a social user id.</summary>
        public static WebForm? Form(params (string Name, string Value)[] fields)
        {
            var userId = FacebookManager.HasInstance ? FacebookManager.Instance.GetFBId() : null;
            if (string.IsNullOrEmpty(userId)) return null;
            var form = new WebForm().AddField("user_id", userId);
            foreach (var (name, value) in fields) form.AddField(name, value);
            return form.AddField("hash", SharedData.MyHash ?? string.Empty);
        }

        /// <summary>Sends the call; false (nothing sent) without a form or without an operator site address.</summary>
        public static bool Post(string path, WebForm? form, RestCallback callback)
        {
            if (form is null)
            {
                Log?.Info("MessageCenterService::Post: no social user id, " + path + " not sent");
                return false;
            }
            var url = OperatorSite.Url(path);
            if (url.Length == 0)
            {
                Log?.Warning("MessageCenterService::Post: no operator site address, " + path + " not sent");
                return false;
            }
            AsyncRestConnection.Instance.RestRequestPost(url, form, callback);
            return true;
        }

        /// <summary>The names of a form's fields for a log line; their values stay out of it.</summary>
        public static string FieldNames(WebForm? form) => form is null ? "none" : string.Join(",", form.Fields.Select(f => f.Key));
    }
}
