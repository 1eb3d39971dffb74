using Bridge.Interfaces.Ranking.Model;
using ZEB.Platform.Mocks;

namespace ZEB.Platform.Ranking.Mock
{
    /// <summary>Fixed monthly, general and friends rankings; the first rows name the same leaders.</summary>
    public static class RankingGenerator
    {
        public static List<BaseRankingPlayer> GetMonthlyRanking()
            => Rows((1, 24360000), (2, 5836500), (3, 5040000), (3679, 0), (3680, 0), (3681, 0));

        public static List<BaseRankingPlayer> GetGeneralRanking()
            => Rows((1, 24360000), (2, 5836500), (3, 5040000), (4, 250000), (5, 150000), (73285, 0), (73286, 0), (73287, 0));

        public static List<BaseRankingPlayer> GetFriendsRanking() => Rows((1, 24360000), (2, 0));

        // Row k names the k-th made-up player, so every list shares its leaders.
        private static List<BaseRankingPlayer> Rows(params (int Position, int Chips)[] rows)
            => rows.Select((r, k) => (BaseRankingPlayer)new RankingPlayer
            {
                Position = r.Position,
                PlayerName = MadeUpPlayers.LongNick(k),
                Chips = r.Chips,
                Nick = "",
            }).ToList();
    }
}
