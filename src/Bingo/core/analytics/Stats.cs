/*
 * Collects play-time samples for one player and turns them into averages. LoadTimes binds the
 * player and refills the queues from the preference store, the Add methods append samples,
 * SaveTimes writes them back and SendStats posts the means. Call LoadTimes before adding samples,
 * because it empties the queues first. The general get and save methods share the same "user:key"
 * naming in the store.
 */
using System.Globalization;
using Bridge.Model.Stats;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;
using ZEB.Platform.Utils.DataStructures;

namespace Assets.Code.Util
{
    public enum Times
    {
        Session = 0,
        Game = 1,
        Hall = 2,
        ChooseTables = 3,
        ChooseFriendTables = 4,
    }

    /// <summary>
    /// Play-time samples of one player: the last ten of each kind, kept in the preference store under
    /// the player's long nick as tick counts each followed by ":".
    /// </summary>
    public sealed class Stats
    {
        public const int LIMIT = 10;
        public const string SESSION = "SESSION_TIMES";
        public const string GAME = "GAME_TIMES";
        public const string HALL = "HALL_TIMES";
        public const string CHOOSE_TABLES = "CHOOSETABLES_TIMES";
        public const string CHOOSE_FRIEND_TABLES = "CHOOSEFRIENDTABLES_TIMES";

        private static Stats? instance;

        public readonly SizedQueue<TimeSpan> sessionTimes = new(LIMIT);
        public readonly SizedQueue<TimeSpan> hallTimes = new(LIMIT);
        public readonly SizedQueue<TimeSpan> gameTimes = new(LIMIT);
        public readonly SizedQueue<TimeSpan> chooseTableTimes = new(LIMIT);
        public readonly SizedQueue<TimeSpan> chooseFriendTableTimes = new(LIMIT);

        private readonly RestConnection restConnection = new();

        /// <summary>
        /// A state reset drops the instance, so the next use starts with empty queues and no
        /// player; samples not yet saved are lost.
        /// </summary>
        static Stats() => StaticState.OnReset(() => instance = null);

        public static Stats Instance => instance ??= new Stats();

        /// <summary>The long nick the samples belong to; empty until <see cref="LoadTimes"/>.</summary>
        public string user { get; private set; } = string.Empty;

        public void AddSessionTime(TimeSpan span) => sessionTimes.Enqueue(span);
        public void AddHallTime(TimeSpan span) => hallTimes.Enqueue(span);
        public void AddGameTime(TimeSpan span) => gameTimes.Enqueue(span);
        public void AddChooseTableTime(TimeSpan span) => chooseTableTimes.Enqueue(span);
        public void AddChooseFriendTableTime(TimeSpan span) => chooseFriendTableTimes.Enqueue(span);

        /// <summary>The mean of at least two samples in the constant time-span form; empty otherwise.</summary>
        public string GetAverage(Times type)
        {
            // Null only for a value outside the enum, such as (Times)9, which then gives an empty
            // average.
            var queue = QueueOf(type);
            if (queue is null) return string.Empty;
            var items = queue.GetItems();
            if (items.Count < 2) return string.Empty;
            // Averaged as decimal because tick counts are large and a double could lose their low
            // digits. Ticks of 11 and 12 give 11.5, which rounds to the even 12.
            var mean = items.Select(t => (decimal)t.Ticks).Average();
            var ticks = (long)Math.Round(mean, MidpointRounding.ToEven);
            // Samples of 60 s and 120 s give "00:01:30", whatever the culture of the device.
            return TimeSpan.FromTicks(ticks).ToString("c", CultureInfo.InvariantCulture);
        }

        public void LoadTimes(string longNick)
        {
            // A null nick becomes empty, which unbinds the player: the queues are cleared and
            // later saves do nothing.
            user = longNick ?? string.Empty;
            foreach (var (key, queue) in Kinds())
            {
                // Cleared before the checks below, so samples of the previous player never pass to
                // the next one, even when nothing is stored. Call SaveTimes first to keep them.
                queue.ClearQueue();
                if (user.Length == 0) continue;
                var text = Prefs.GetString(user + ":" + key);
                if (string.IsNullOrEmpty(text)) continue;
                // "600:1200:" splits into "600", "1200" and an empty last piece. Pieces that do
                // not parse are skipped, so the trailing colon and damaged entries do no harm.
                foreach (var piece in text.Split(':'))
                    if (long.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks))
                        queue.Enqueue(TimeSpan.FromTicks(ticks));
            }
        }

        /// <summary>Writes the five queues; nothing is saved before a player is bound.</summary>
        public void SaveTimes()
        {
            if (user.Length == 0) return;
            // Samples of 600 and 1200 ticks are written as "600:1200:". An empty queue writes an
            // empty text over the old one, and LoadTimes skips it.
            foreach (var (key, queue) in Kinds())
                Prefs.SetString(user + ":" + key, string.Concat(queue.GetItems().Select(t => t.Ticks.ToString(CultureInfo.InvariantCulture) + ":")));
        }

        /// <summary>Posts the five averages to the site; true when the post succeeded (the reply is not read).</summary>
        public bool SendStats()
        {
            // All five entries are sent each time; a kind with fewer than two samples goes out
            // with an empty value. These type names are separate from the preference keys.
            StatData[] data =
            [
                new() { Type = "SESSION_TIME_AVG", Value = GetAverage(Times.Session) },
                new() { Type = "HALL_TIME_AVG", Value = GetAverage(Times.Hall) },
                new() { Type = "CHOOSETABLE_TIME_AVG", Value = GetAverage(Times.ChooseTables) },
                new() { Type = "CHOOSETABLEFRIENDS_TIME_AVG", Value = GetAverage(Times.ChooseFriendTables) },
                new() { Type = "GAME_TIME_AVG", Value = GetAverage(Times.Game) },
            ];
            // The whole list travels as JSON in the single form field "data".
            var body = new WebForm().AddField("data", JsonParser.SerializerStatsData(data)).Encode();
            return restConnection.RestPost(UrlsMobile.Instance.GetByName("mobile/sendstats"), body, out _);
        }

        /// <summary>
        /// Reads do not check for a player: while none is bound, the lookup uses ":" plus the key,
        /// under which the save methods write nothing.
        /// </summary>
        public string GetString(string key) => Prefs.GetString(user + ":" + key);

        public int GetInt(string key) => Prefs.GetInt(user + ":" + key);

        /// <summary>
        /// The value is silently dropped while no player is bound. Keys share the namespace of the
        /// samples, so passing "HALL_TIMES" would overwrite the stored hall times.
        /// </summary>
        public void SaveDataString(string key, string valueOfString)
        {
            if (user.Length > 0) Prefs.SetString(user + ":" + key, valueOfString);
        }

        public void SaveDataInt(string key, int valueOfInt)
        {
            if (user.Length > 0) Prefs.SetInt(user + ":" + key, valueOfInt);
        }

        private SizedQueue<TimeSpan>? QueueOf(Times type) => type switch
        {
            Times.Session => sessionTimes,
            Times.Game => gameTimes,
            Times.Hall => hallTimes,
            Times.ChooseTables => chooseTableTimes,
            Times.ChooseFriendTables => chooseFriendTableTimes,
            _ => null,
        };

        /// <summary>
        /// The one pairing of preference key and queue, used by both load and save so that they
        /// agree. A new kind needs an entry here, in QueueOf and in SendStats.
        /// </summary>
        private IEnumerable<(string Key, SizedQueue<TimeSpan> Queue)> Kinds()
        {
            yield return (SESSION, sessionTimes);
            yield return (HALL, hallTimes);
            yield return (GAME, gameTimes);
            yield return (CHOOSE_TABLES, chooseTableTimes);
            yield return (CHOOSE_FRIEND_TABLES, chooseFriendTableTimes);
        }
    }
}
