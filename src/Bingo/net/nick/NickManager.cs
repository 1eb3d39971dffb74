/*
 * Keeps a two-way map between long nicks such as "qz=ana=7" and short nicks made of an invisible
 * prefix and the main nick. AddPlayer and AddFriend register a nick and set a flag; RemovePlayer
 * and RemoveFriend clear it, and a nick with neither flag joins a queue from which the oldest is
 * dropped. The lookups only read the map, so a nick must be added before it is looked up. Nicks
 * beginning with '*' bypass all this and come back unchanged. Nothing locks, so calls must not
 * overlap across threads.
 */
using System.Text;
using System.Text.RegularExpressions;
using Bridge.Interfaces.Nick;

namespace ZEB.Platform.Managers.Nick
{
    /// <summary>
    /// Turns long nicks into unique short nicks for display and back. A released nick keeps its short
    /// nick until 30 later releases push it out of the eviction queue.
    /// </summary>
    public sealed partial class NickManager : SingletonBehaviour<NickManager>, INick
    {
        public const char CARACTER_ENMASCARADO_NICK = '=';
        public static int LARGO_DE_NICKS_A_MANTENER_EN_COLA = 30;

        static NickManager() => StaticState.OnReset(() => LARGO_DE_NICKS_A_MANTENER_EN_COLA = 30);

        public enum Modo
        {
            AMIGO = 0,
            JUGADOR = 1,
            REMPLAZO = 2,
        }

        public sealed class StatusNick
        {
            /// <summary>
            /// Flags, not counts: adding a player twice and removing it once leaves esJugador
            /// false.
            /// </summary>
            public bool esAmigo;
            public bool esJugador;
            public bool esRemplazo;

            /// <summary>
            /// esRemplazo is left out on purpose of the rule: a nick with that flag alone can still
            /// be evicted.
            /// </summary>
            public bool puedoSacar() => !esAmigo && !esJugador;

            public override string ToString() => "StatusNick " + esAmigo + " " + esJugador + " " + esRemplazo + " ";
        }

        /// <summary>
        /// These two maps are exact inverses, and statusNicks has the same keys as longToShort.
        /// Register and Release change all three together; updating one alone would break later
        /// lookups.
        /// </summary>
        private readonly Dictionary<string, string> longToShort = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> shortToLong = new(StringComparer.Ordinal);
        private readonly Dictionary<string, StatusNick> statusNicks = new(StringComparer.Ordinal);
        /// <summary>
        /// Long nicks with neither the friend nor the player flag, oldest release first and without
        /// duplicates.
        /// </summary>
        private readonly List<string> queueParaSacar = new();
        private readonly Regex reg = new("/..=.*?=[a-zA-Z0-9]*/g", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

        /// <summary>
        /// The test looks only at the third character: "qz=ana=7" is long. A generated short nick
        /// has a prefix character there, with a code from 14 to 23, so it cannot be mistaken for a
        /// long one even if the main nick is odd.
        /// </summary>
        public bool IsShortNick(string nick) => nick.Length < 3 || nick[2] != CARACTER_ENMASCARADO_NICK;

        public bool IsLongNick(string nick) => !IsShortNick(nick);

        /// <summary>The text with the pattern's matches kept as they are; a slow match gives the text back.</summary>
        public string MaskNick(string str)
        {
            // every match holds a "/": without one there is nothing to match
            if (!str.Contains('/')) return str;
            try
            {
                return reg.Replace(str, m => m.Value);
            }
            catch (RegexMatchTimeoutException)
            {
                return str;
            }
        }

        /// <summary>
        /// An unknown or long nick ends in an InvalidOperationException whose inner exception tells
        /// the cause; the message quotes at most 200 characters of the map.
        /// </summary>
        public string GetLongNick(string nickCorto)
        {
            if (IsStar(nickCorto)) return nickCorto;
            try
            {
                if (IsLongNick(nickCorto)) throw new ArgumentException("Error gnl 1 nickCorto:" + nickCorto);
                if (shortToLong.TryGetValue(nickCorto, out var longNick)) return longNick;
                throw new KeyNotFoundException("enum::gnl 2 nc:" + nickCorto);
            }
            catch (Exception ex)
            {
                throw new InvalidOperationException(" mapaJugadores:" + Cut(getMapString()), ex);
            }
        }

        /// <summary>
        /// Does not register anything. A released nick is still found while it waits in the queue;
        /// after eviction this throws.
        /// </summary>
        public string GetShortNick(string nickLargo)
        {
            if (IsStar(nickLargo)) return nickLargo;
            try
            {
                if (!IsLongNick(nickLargo)) throw new ArgumentException("E ch enm:" + nickLargo);
                if (longToShort.TryGetValue(nickLargo, out var shortNick)) return shortNick;
                throw new KeyNotFoundException("not registered:" + nickLargo);
            }
            catch (Exception ex)
            {
                throw new InvalidOperationException("gNCEx:" + nameof(NickManager) + " " + statusNicks.Count + " nicks", ex);
            }
        }

        public string GetStrippedNick(string nickLargo)
            => IsStar(nickLargo) ? nickLargo : AseguraNickRS.stripInvisibleMark(GetShortNick(nickLargo));

        public void Reset()
        {
            // ToList takes a snapshot first, because RemovePlayer clears the flag being filtered
            // on and may evict entries. Friends keep their flag, and the last released players
            // stay mapped in the queue.
            var players = statusNicks.Where(kv => kv.Value.esJugador).Select(kv => kv.Key).ToList();
            foreach (var p in players) RemovePlayer(p);
        }

        public string AddPlayer(string nickLargo) => Register(nickLargo, Modo.JUGADOR);

        public string AddFriend(string nickLargo) => Register(nickLargo, Modo.AMIGO);

        public void RemovePlayer(string nickLargo) => Release(nickLargo, Modo.JUGADOR);

        public void RemoveFriend(string nickLargo) => Release(nickLargo, Modo.AMIGO);

        public string getMapString()
        {
            var sb = new StringBuilder();
            foreach (var kv in longToShort) sb.Append(kv.Key).Append(" <-> ").Append(kv.Value).Append(" | ");
            return sb.ToString();
        }

        internal int QueuedCount => queueParaSacar.Count;

        private string Register(string nickLargo, Modo modo)
        {
            if (IsStar(nickLargo)) return nickLargo;
            if (!IsLongNick(nickLargo)) throw new ArgumentException("Error entraJugador nickLargo:" + nickLargo);
            string shortNick;
            if (statusNicks.TryGetValue(nickLargo, out var status))
            {
                // A known nick keeps its short nick, even when it comes back from the queue, so
                // text already on display still resolves.
                shortNick = longToShort[nickLargo];
            }
            else
            {
                if (longToShort.ContainsKey(nickLargo)) throw new InvalidOperationException("ya lo tengo aca abajo");
                // IsLongNick has ensured an '=' at index 2, so part 1 exists: "qz=ana=7" gives
                // "ana". This runs before the maps are written, so if it throws they are
                // unchanged.
                shortNick = NewShortNick(nickLargo.Split(CARACTER_ENMASCARADO_NICK)[1]);
                status = new StatusNick();
                statusNicks[nickLargo] = status;
                longToShort[nickLargo] = shortNick;
                shortToLong[shortNick] = nickLargo;
            }
            switch (modo)
            {
                case Modo.AMIGO: status.esAmigo = true; break;
                case Modo.JUGADOR: status.esJugador = true; break;
                default: status.esRemplazo = true; break;
            }
            // A nick back in use must leave the queue, or a later release could evict it while its
            // flag is set. Remove does nothing if it is not queued.
            queueParaSacar.Remove(nickLargo);
            return shortNick;
        }

        // After 10000 registrations a prefix comes round again; one still in use moves on to the next free one.
        private string NewShortNick(string mainNick)
        {
            // The counter wraps at 10000, so this many tries covers each prefix once. Only a nick
            // with the same main part can clash.
            for (var tries = 0; tries < 10000; tries++)
            {
                var candidate = AseguraNickRS.asegurarNickUnicoAmigo(mainNick);
                if (!shortToLong.ContainsKey(candidate)) return candidate;
            }
            throw new InvalidOperationException("NickManager: every prefix of this nick is in use");
        }

        private void Release(string nickLargo, Modo modo)
        {
            // Star nicks are never recorded by Register, so releasing one throws here like any
            // unknown nick.
            if (!statusNicks.TryGetValue(nickLargo, out var status))
                throw new KeyNotFoundException(modo == Modo.JUGADOR ? "No tengo status J" : "No tengo status A");
            if (modo == Modo.JUGADOR) status.esJugador = false;
            else status.esAmigo = false;
            // Stays mapped while the other flag holds. A second release of a queued nick keeps its
            // place in the queue.
            if (!status.puedoSacar() || queueParaSacar.Contains(nickLargo)) return;
            queueParaSacar.Add(nickLargo);
            // With the limit at 30, the 31st queued nick pushes out the one at index 0. If that
            // nick is registered again later, it gets a new short nick.
            if (queueParaSacar.Count <= LARGO_DE_NICKS_A_MANTENER_EN_COLA) return;
            var oldest = queueParaSacar[0];
            queueParaSacar.RemoveAt(0);
            statusNicks.Remove(oldest);
            if (longToShort.Remove(oldest, out var s)) shortToLong.Remove(s);
        }

        private static bool IsStar(string nick) => nick.Length > 0 && nick[0] == '*';

        private static string Cut(string s) => s.Length > 200 ? s[..200] : s;
    }
}
