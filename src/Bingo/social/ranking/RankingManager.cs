/*
 * Serves ranking lists by kind for one game from a dictionary that the three-argument
 * UpdateRanking fills through RankingConnection. GetPlayersInRanking only reads that dictionary,
 * so a kind has to be fetched first. The overload taking a longNick builds a separate result and
 * leaves the dictionary alone. Both fetches turn kinds into the service's words with ToText and
 * back with FromText.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Ranking;
using Bridge.Interfaces.Ranking.Model;
using ZEB.Platform.Managers.Nick;

namespace ZEB.Platform.Ranking
{
    /// <summary>The rankings of the game by kind: fetched once per kind and kept until sign-out.</summary>
    public class RankingManager : IRankingManager
    {
        private readonly Dictionary<TypeRanking, List<BaseRankingPlayer>> myPlayerRankings = new();
        private readonly RankingConnection rankingConnection = new();
        private readonly string game;

        public RankingManager(string gameName) => game = gameName ?? "";

        public string GameName => game;

        /// <summary>
        /// Callers share this dictionary through UpdateRanking, so one they still hold is emptied
        /// too.
        /// </summary>
        public void Reset() => myPlayerRankings.Clear();

        public List<BaseRankingPlayer> GetPlayersInRanking(TypeRanking typeRanking)
        {
            if (myPlayerRankings.TryGetValue(typeRanking, out var list)) return list;
            LoggerFactory.LoggerInstance.Warning("RankingManager::GetPlayersInRanking:Rankings collection doesnt contains typeRanking:" + typeRanking);
            // This empty list is not stored, so anything added to it is lost.
            return new List<BaseRankingPlayer>();
        }

        /// <summary>A kind already held answers from memory; a reply may fill several kinds at once.</summary>
        public Dictionary<TypeRanking, List<BaseRankingPlayer>> UpdateRanking(string hash, TypeRanking typeRanking, int countOfRegisters)
        {
            // A held kind ignores countOfRegisters: asking for 50 after fetching 10 still gives
            // the first reply.
            if (myPlayerRankings.ContainsKey(typeRanking)) return myPlayerRankings;
            // The result can be ignored: a failure leaves received empty, nothing is stored, and
            // the next call asks again. The empty nick keeps longNick out of the form.
            rankingConnection.GetRankingFromService(hash, game, ToText(typeRanking), out var received, countOfRegisters, "");
            foreach (var element in received)
                if (element.data is not null) myPlayerRankings[FromText(element.type)] = new List<BaseRankingPlayer>(element.data);
            return myPlayerRankings;
        }

        /// <summary>One player's rankings, fetched every time and not kept.</summary>
        public bool UpdateRanking(string hash, string longNick, TypeRanking typeRanking, out Dictionary<TypeRanking, List<BaseRankingPlayer>> rankings, int countOfRegisters)
        {
            rankings = new Dictionary<TypeRanking, List<BaseRankingPlayer>>();
            // Without a hash no request is sent and no error popup appears.
            if (string.IsNullOrEmpty(hash)) return false;
            var ok = rankingConnection.GetRankingFromService(hash, game, ToText(typeRanking), out var received, countOfRegisters,
                NickManager.GetServiceNickFromLongNick(longNick ?? ""));
            foreach (var element in received)
                if (element.data is not null) rankings[FromText(element.type)] = new List<BaseRankingPlayer>(element.data);
            return ok;
        }

        public static string ToText(TypeRanking type) => type switch
        {
            TypeRanking.General => "general",
            TypeRanking.Friends => "friends",
            TypeRanking.Monthly => "month",
            TypeRanking.All => "all",
            _ => "",
        };

        /// <summary>
        /// Unknown or null text becomes All, so two such elements in one reply share a key and the
        /// later one wins.
        /// </summary>
        public static TypeRanking FromText(string? text) => text switch
        {
            "general" => TypeRanking.General,
            "friends" => TypeRanking.Friends,
            "month" => TypeRanking.Monthly,
            _ => TypeRanking.All,
        };
    }
}
