/*
 * Defines the data exchanged by the chip, message, ranking and friend code. It is passive apart
 * from ReadMessage, which marks an item read, and FriendStatus, which turns the site's friendship
 * code into a State and answers questions about it. Messages and gifts share BaseDataMessage and
 * add their own values to it.
 */
namespace Bridge.Interfaces.ChipController
{
    public class PlayerChips
    {
        public string? longNick { get; set; }
        public int chips { get; set; }
    }
}

namespace Bridge.Interfaces.MessageCenter.Model
{
    /// <summary>The common part of the message centre's items.</summary>
    public abstract class BaseDataMessage
    {
        public string? Identifier { get; set; }
        public string? From { get; set; }
        public string? To { get; set; }
        public string? Body { get; set; }
        public DateTime Date { get; set; }
        public bool WasRead { get; set; }
        public bool JoinInvitation { get; set; }
        public int Table { get; set; }

        /// <summary>
        /// Changes this object's flag and nothing else, so repeated calls do no harm.
        /// </summary>
        public void ReadMessage() => WasRead = true;
    }

    public abstract class BaseMessage : BaseDataMessage
    {
        public string? Subject { get; set; }
    }

    public abstract class BaseGift : BaseDataMessage
    {
        public int GiftValue { get; set; }
        public bool CanResend { get; set; }
    }
}

namespace Bridge.Interfaces.Ranking.Model
{
    public enum TypeRanking
    {
        General = 0,
        Friends = 1,
        Monthly = 2,
        All = 3,
    }

    public class BaseRankingPlayer
    {
        public string? PlayerName { get; set; }
        public string? Nick { get; set; }
        public int Position { get; set; }
        public int Chips { get; set; }
    }

    public class TypeRankingData
    {
        public string? type;
        public BaseRankingPlayer[]? data;
    }
}

namespace Bridge.Interfaces.Friend
{
    /// <summary>
    /// These numbers are not the site's codes: code "1" becomes AMIGO_ESTA_CONFIRMADO, which is 0,
    /// and code "0" becomes AMIGO_YA_MANDE_INVITACION, which is 4. Convert through FriendStatus,
    /// not by parsing and casting.
    /// </summary>
    public enum State
    {
        AMIGO_ESTA_CONFIRMADO = 0,
        AMIGO_ME_BLOQUEO = 1,
        AMIGO_ME_ENVIO_SOLICITUD = 2,
        AMIGO_NO_HAY_RELACION_NINGUNA = 3,
        AMIGO_YA_MANDE_INVITACION = 4,
        AMIGO_YO_BLOQEE = 5,
    }

    /// <summary>The friendship state behind the site's friendship code.</summary>
    public class FriendStatus
    {
        public State FriendState;

        public FriendStatus(string? code) => SetFriendState(code);

        public void SetFriendState(string? code)
        {
            // The match is on exact text, so null, "01" and "9" all reach the last arm and count
            // as no relation instead of throwing.
            FriendState = code switch
            {
                "1" => State.AMIGO_ESTA_CONFIRMADO,
                "0" => State.AMIGO_YA_MANDE_INVITACION,
                "2" => State.AMIGO_YO_BLOQEE,
                "3" => State.AMIGO_ME_ENVIO_SOLICITUD,
                "4" => State.AMIGO_ME_BLOQUEO,
                _ => State.AMIGO_NO_HAY_RELACION_NINGUNA,
            };
        }

        /// <summary>
        /// At most one of these five checks is true at a time; all are false when there is no
        /// relation.
        /// </summary>
        public bool IsConfirmed() => FriendState == State.AMIGO_ESTA_CONFIRMADO;
        public bool HasRequestAnInvitattion() => FriendState == State.AMIGO_ME_ENVIO_SOLICITUD;
        public bool BloquedByMe() => FriendState == State.AMIGO_YO_BLOQEE;
        public bool BloquedByFriend() => FriendState == State.AMIGO_ME_BLOQUEO;
        public bool InvitationSent() => FriendState == State.AMIGO_YA_MANDE_INVITACION;
    }
}
