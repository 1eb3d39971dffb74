using ZEB.Platform.Mocks;

namespace ZEB.Platform.Avatar.Mock
{
    /// <summary>The default avatars' nicks as a fixed list, and a selection that always succeeds.</summary>
    public static class AvatarConnectionMock
    {
        public const int PaddedLength = 43;

        /// <summary>Eight long nicks; all but the last padded with blanks to 43 characters, as the avatar service sends them.</summary>
        public static List<string> GetDefaultsAvatarsNicks()
        {
            var nicks = new List<string>();
            for (var k = 0; k < MadeUpPlayers.All.Length; k++)
            {
                var nick = MadeUpPlayers.LongNick(k);
                nicks.Add(k < MadeUpPlayers.All.Length - 1 ? nick.PadRight(PaddedLength) : nick);
            }
            return nicks;
        }

        public static bool SelectDefaultAvatar(string defaultAvatarNick) => true;
    }
}
