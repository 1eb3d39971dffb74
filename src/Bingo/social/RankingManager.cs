/*
 * Keeps ranking players by type in memory and answers reads with new collections, so callers
 * cannot add to or clear the cache itself.
 */
using Bridge.Interfaces.Ranking;
using Bridge.Interfaces.Ranking.Model;

namespace ZEB.Platform.Ranking
{
    /// <summary>The rankings cache by type; its web client comes with the rankings feature.</summary>
    public class RankingManager : IRankingManager
    {
        private readonly Dictionary<TypeRanking, List<BaseRankingPlayer>> cache = new();

        public RankingManager(string gameName) => GameName = gameName;

        public string GameName { get; }

        public void Reset() => cache.Clear();

        /// <summary>
        /// A type with no entry gives an empty list, never null.
        /// </summary>
        public List<BaseRankingPlayer> GetPlayersInRanking(TypeRanking typeRanking)
            => cache.TryGetValue(typeRanking, out var list) ? new List<BaseRankingPlayer>(list) : new List<BaseRankingPlayer>();

        /// <summary>
        /// Only the dictionary is new; its lists are the cached ones, so changing one changes the
        /// cache.
        /// </summary>
        public Dictionary<TypeRanking, List<BaseRankingPlayer>> UpdateRanking(string hash, TypeRanking typeRanking, int countOfRegisters)
            => new(cache);

        public bool UpdateRanking(string hash, string longNick, TypeRanking typeRanking, ref Dictionary<TypeRanking, List<BaseRankingPlayer>> rankings, int countOfRegisters)
            => false;
    }
}
