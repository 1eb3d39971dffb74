/*
 * Defines ranking access by TypeRanking and holds the installed manager, which is null before
 * SetRanking and after a reset.
 */
using Bridge.Interfaces.Ranking.Model;

namespace Bridge.Interfaces.Ranking;

public interface IRankingManager
{
    void Reset();
    List<BaseRankingPlayer> GetPlayersInRanking(TypeRanking typeRanking);
    Dictionary<TypeRanking, List<BaseRankingPlayer>> UpdateRanking(string hash, TypeRanking typeRanking, int countOfRegisters);
    /// <summary>
    /// Unlike the overload above, it takes a long nick and reports success apart from the rankings.
    /// </summary>
    bool UpdateRanking(string hash, string longNick, TypeRanking typeRanking, out Dictionary<TypeRanking, List<BaseRankingPlayer>> rankings, int countOfRegisters);
}

public static class RankingFactory
{
    static RankingFactory() => StaticState.OnReset(() => Instance = null);

    public static IRankingManager? Instance { get; private set; }

    public static void SetRanking(IRankingManager manager) => Instance = manager;
}
