/*
 * Tracks whether a long nick is in use as friend, player or replacement, and from that whether it
 * can be dropped.
 */
namespace ZEB.Platform.Managers.Nick
{
    public enum NickType
    {
        FriendType = 0,
        PlayerType = 1,
        ReplacementType = 2,
    }

    /// <summary>The three flags of a long nick, by kind.</summary>
    public class NickStatus
    {
        /// <summary>
        /// CanRemove and ToString index all three keys directly, so removing one would make them
        /// throw.
        /// </summary>
        public Dictionary<NickType, bool> TypeState { get; } = new()
        {
            [NickType.FriendType] = false,
            [NickType.PlayerType] = false,
            [NickType.ReplacementType] = false,
        };

        /// <summary>
        /// The replacement flag does not hold a nick back.
        /// </summary>
        public bool CanRemove() => !TypeState[NickType.FriendType] && !TypeState[NickType.PlayerType];

        public override string ToString()
            => "Nick Status" + TypeState[NickType.FriendType] + TypeState[NickType.PlayerType] + TypeState[NickType.ReplacementType];
    }
}
