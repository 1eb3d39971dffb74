/*
 * Offers a fixed set of default avatar names and sets one for a player through a two-step exchange
 * over SyncSocket. SelectDefaultAvatar registers the player first and sends the choice only after
 * the reply confirms the registration. The result is true only when the second reply confirms the
 * choice as well.
 */
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Utils;
using ZEB.Platform.Utils.JsonObjects;

namespace ZEB.Platform.Avatar
{
    /// <summary>Choosing one of the default avatars on the avatar service.</summary>
    public static class AvatarManager
    {
        private static readonly string[] defaults = { "img1", "img2", "img3", "img4", "img5", "img6", "img7", "img8" };

        /// <summary>
        /// Returns a new list on each call, so a caller can change it without touching the shared
        /// array.
        /// </summary>
        public static List<string> GetDefaultsAvatarsName() => new(defaults);

        /// <summary>Blocking: up to two request-reply exchanges with the service.</summary>
        public static bool SelectDefaultAvatar(string playerNick, int playerId, string defaultAvatarName)
        {
            // The token is random per call, so both requests must carry this same object; building
            // a second one would give the choice a different token.
            var player = new PlayerRegister
            {
                id = playerId,
                nick = NickManager.GetServiceNickFromLongNick(playerNick),
                accessToken = Security.GetMd5Hash(Guid.NewGuid().ToString()),
            };
            var register = new PlayerRegisterRequest { type = 0, needResponse = "false", player = player };
            if (!SyncSocket.SendData(JsonParser.SerializePlayerRegister(register), out var registered)
                || !JsonParser.IsPlayerRegistered(registered))
                return false;
            var choice = new PlayerDefaultAvatarSelection { type = 4, needResponse = "true", player = player, data = defaultAvatarName };
            return SyncSocket.SendData(JsonParser.SerializePlayerDefaultAvatarSelection(choice), out var selected)
                && JsonParser.IsDefaultAvatarSelected(selected);
        }
    }
}
