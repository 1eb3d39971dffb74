/*
 * Lets a friend entry be copied from another IFriend, compared with newer data and updated in
 * place, so that code holding the same object sees the new values.
 */
#pragma warning disable CS8618 // an entry the site sent without a field keeps it null, as the reader leaves it

using Bridge.Interfaces.Friend;

namespace ZEB.Platform.Managers.Friends
{
    public partial class Friend
    {
        /// <summary>For the JSON reader.</summary>
        public Friend() { }

        /// <summary>
        /// Copies field by field, so a field added to the friend must be added here too. A null
        /// source throws.
        /// </summary>
        public Friend(IFriend other)
        {
            ArgumentNullException.ThrowIfNull(other);
            nick = other.nick;
            playing_game_id = other.playing_game_id;
            playing_hall_id = other.playing_hall_id;
            phrase = other.phrase;
            avatar = other.avatar;
            picture = other.picture;
            point = other.point;
            status = other.status;
            chips = other.chips;
            game = other.game;
            hall = other.hall;
            FriendStatusEnum = other.FriendStatusEnum;
        }

        /// <summary>
        /// Only these five values count: a new picture, avatar or nick alone gives false.
        /// </summary>
        public bool HasChanges(IFriend f)
            => chips != f.chips || playing_game_id != f.playing_game_id || playing_hall_id != f.playing_hall_id
               || phrase != f.phrase || status != f.status;

        /// <summary>Takes where the friend plays, the friendship and the chips; the phrase stays.</summary>
        public void Refresh(IFriend f)
        {
            // Nick, avatar, picture, points and the game and hall values also keep what they had.
            playing_game_id = f.playing_game_id;
            playing_hall_id = f.playing_hall_id;
            status = f.status;
            FriendStatusEnum = f.FriendStatusEnum;
            chips = f.chips;
        }
    }
}
