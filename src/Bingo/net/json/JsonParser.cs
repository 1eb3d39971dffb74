/*
 * Turns the site's JSON replies into typed records and requests into JSON text. Each public method
 * names a record type and an operation label, then hands over to Read or Write, which use the
 * shared JsonLenient.Options and catch whatever is thrown. Failed reads are reported through Fail,
 * failed writes by Write itself. The class keeps no state, so calls need no order, but log lines
 * appear only once a logger is installed.
 */
using System.Text.Json;
using Bridge.Interfaces.InAppPurchases;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Adapters.Facebook;
using ZEB.Platform.Adapters.Login;
using ZEB.Platform.Adapters.Message;
using ZEB.Platform.Adapters.PlayerNearMe;
using ZEB.Platform.Adapters.PlayerProfile;
using ZEB.Platform.Adapters.PlayerRegister;
using ZEB.Platform.CustomerServices;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Utils.JsonObjects;

namespace ZEB.Platform.Utils
{
    /// <summary>
    /// Typed readers and writers of the site's JSON records. A malformed text never throws into the
    /// caller: readers give null (or false, or an empty list) and writers "". A failure is logged with
    /// the operation, the exception type and the text's length, never the text: replies carry hashes.
    /// </summary>
    public static partial class JsonParser
    {
        public static ServerLoginResponse? DeserializerLoginResponse(string text) => Read<ServerLoginResponse>(text, nameof(DeserializerLoginResponse));

        public static PlayerRegisterResponse? DeserializePlayerRegisterResponse(string text) => Read<PlayerRegisterResponse>(text, nameof(DeserializePlayerRegisterResponse));

        /// <summary>
        /// The label is spelled differently from the method, so log searches must use the label.
        /// </summary>
        public static ServerBaseMessages? DeserializeMessages(string text) => Read<ServerBaseMessages>(text, "DesearelizeMessages");

        public static ServerSendMessageResponse? DeserializeSendMessageResponse(string text) => Read<ServerSendMessageResponse>(text, nameof(DeserializeSendMessageResponse));

        public static ServerPlayerInfo? DeserializerPlayerInfo(string text) => Read<ServerPlayerInfo>(text, nameof(DeserializerPlayerInfo));

        public static FriendJson? DeserializerFriends(string text) => Read<FriendJson>(text, nameof(DeserializerFriends));

        public static List<string>? DeserializeFriendsActivity(string text) => Read<List<string>>(text, nameof(DeserializeFriendsActivity));

        /// <summary>
        /// An empty list stands in for a failed read, so callers can loop without a null check;
        /// failure and no suggestions look the same.
        /// </summary>
        public static List<string> SerializesNickSuggestions(string text) => Read<List<string>>(text, nameof(SerializesNickSuggestions)) ?? new List<string>();

        public static CustomerServiceResponse? DeserializeCustomerServiceResponse(string text) => Read<CustomerServiceResponse>(text, nameof(DeserializeCustomerServiceResponse));

        public static PlayerNearMeFromServer[]? DeserializePlayersNearMe(string text) => Read<PlayerNearMeFromServer[]>(text, nameof(DeserializePlayersNearMe));

        public static FacebookLongNick[]? DeserializeFbIds(string text) => Read<FacebookLongNick[]>(text, nameof(DeserializeFbIds));

        public static PurchaseResponse? DeserializePurchaseResponse(string text) => Read<PurchaseResponse>(text, nameof(DeserializePurchaseResponse));

        /// <summary>
        /// LenientString turns JSON true into "true", so both forms pass. The comparison is exact:
        /// "True", 1 or a missing member gives false, as does a failed read.
        /// </summary>
        public static bool IsPlayerRegistered(string text) => Read<RegisterResult>(text, nameof(IsPlayerRegistered))?.registered == "true";

        /// <summary>
        /// Only the exact text "ok" counts; JSON true arrives as "true" and gives false.
        /// </summary>
        public static bool IsDefaultAvatarSelected(string text) => Read<SelectionResult>(text, nameof(IsDefaultAvatarSelected))?.response == "ok";

        public static string SerializeFbIds(string[] ids) => Write(ids, nameof(SerializeFbIds));

        public static string SerializeLongNicks(string[] longNicks) => Write(longNicks, nameof(SerializeLongNicks));

        public static string SerializeStringCollection(string[] texts) => Write(texts, nameof(SerializeStringCollection));

        /// <summary>
        /// Unset text members are written as null, not left out, since the options set no ignore
        /// rule.
        /// </summary>
        public static string SerializePlayerRegister(PlayerRegisterRequest request) => Write(request, nameof(SerializePlayerRegister));

        public static string SerializePlayerDefaultAvatarSelection(PlayerDefaultAvatarSelection selection) => Write(selection, nameof(SerializePlayerDefaultAvatarSelection));

        public static string SerializeCustomerService(CustomerServiceRequest request) => Write(request, nameof(SerializeCustomerService));

        /// <summary>
        /// Null marks a failure, which is why T must be a class. The JSON literal null also gives
        /// null, but with no exception and no log line, so the result alone can't tell a caller
        /// which happened.
        /// </summary>
        internal static T? Read<T>(string? text, string operation) where T : class
        {
            try
            {
                // Throwing inside the try sends a null text down the same path as bad JSON. A null
                // text logs ArgumentNullException and an empty one JsonException, both with 0
                // chars.
                return JsonSerializer.Deserialize<T>(text ?? throw new ArgumentNullException(nameof(text)), JsonLenient.Options);
            }
            catch (Exception ex)
            {
                Fail(operation, ex, text);
                return null;
            }
        }

        /// <summary>
        /// A null value is not a failure: it gives the text "null", and an empty array gives "[]".
        /// Only "" tells the caller that writing failed.
        /// </summary>
        internal static string Write<T>(T value, string operation)
        {
            try
            {
                return JsonSerializer.Serialize(value, JsonLenient.Options);
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance?.Log(Level.ERROR, "JsonParser::" + operation + ": " + ex.GetType().Name);
                return "";
            }
        }

        /// <summary>
        /// For example, the text {bad given to DeserializeFbIds logs "JsonParser::DeserializeFbIds:
        /// JsonException, reply of 4 chars". With no logger installed the line is dropped, and the
        /// caller still gets its null.
        /// </summary>
        private static void Fail(string operation, Exception ex, string? text)
            => LoggerFactory.LoggerInstance?.Log(Level.ERROR,
                "JsonParser::" + operation + ": " + ex.GetType().Name + ", reply of " + (text?.Length ?? 0) + " chars");
    }
}
