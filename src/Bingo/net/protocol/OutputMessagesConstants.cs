/*
 * Holds the fixed tokens placed between the separators of extension messages: EXTENSION fills the
 * field after "xt", and MESSAGE_RESPONSE is the type field that CreatePrivateMessage passes to
 * CreateXtMessage.
 */
namespace ZEB.Platform.OutputMessages
{
    /// <summary>The protocol's names used by the builders and the managers.</summary>
    public static class OutputMessagesConstants
    {
        public const string EXTENSION = "Dovo";
        public const string HALL_RESPONSE = "H";
        public const string GAME_RESPONSE = "J";
        public const string MESSAGE_RESPONSE = "M";
        public const string PLATFORM_RESPONSE = "P";
        public const string ADMINISTRATOR_RESPONSE = "A";
        public const string ENTER_GAME = "e";
        public const string VERSION = "";
        public const string CARACTER_ENMASCARADO_NICK = "=";
    }
}
