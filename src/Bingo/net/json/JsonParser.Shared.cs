/*
 * Adds the readers and writers for locations, chips, rankings, stats and profiles to JsonParser.
 * They go through the class's shared Read and Write, so a failed read gives null and a failed
 * write gives "". DeserializeRanking turns that null into an empty list.
 */
using Bridge.Interfaces.ChipController;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Ranking.Model;
using Bridge.Model.Location;
using Bridge.Model.PlayerInfo;
using Bridge.Model.Stats;

namespace ZEB.Platform.Utils
{
    // The readers and writers of the shared records.
    public static partial class JsonParser
    {
        internal static Country[]? DeserializeCountry(string text) => Read<Country[]>(text, nameof(DeserializeCountry));

        internal static Province[]? DeserializeProvince(string text) => Read<Province[]>(text, nameof(DeserializeProvince));

        /// <summary>
        /// Logged as DeserializeCities, not under the method's own name, so search the log for
        /// that.
        /// </summary>
        internal static City[]? DeserializeCity(string text) => Read<City[]>(text, "DeserializeCities");

        internal static PlayerChips[]? DeserializePlayersChips(string text) => Read<PlayerChips[]>(text, nameof(DeserializePlayersChips));

        /// <summary>Every ranking list of the reply, in order; never null.</summary>
        internal static List<TypeRankingData> DeserializeRanking(string text)
        {
            var result = new List<TypeRankingData>();
            var lists = Read<TypeRankingData[]>(text, nameof(DeserializeRanking));
            if (lists is null)
            {
                // Read gives null both for a failure, which it has logged, and for the JSON
                // literal null, which it has not. Only the literal is logged here, so " null "
                // reports 6 chars and a broken reply is not logged twice.
                if (text is not null && text.Trim() == "null")
                    LoggerFactory.LoggerInstance?.Log(Level.ERROR, "JsonParser:DeserializeRanking: no ranking in a reply of " + text.Length + " chars");
                return result;
            }
            result.AddRange(lists);
            return result;
        }

        internal static string SerializerStatsData(StatData[] stats) => Write(stats, nameof(SerializerStatsData));

        /// <summary>
        /// Same output as SerializerPlayerProfile; the two differ only in the name logged on
        /// failure.
        /// </summary>
        internal static string SerializePlayerProfile(PlayerProfileToUpdate profile) => Write(profile, nameof(SerializePlayerProfile));

        internal static string SerializerPlayerProfile(PlayerProfileToUpdate profile) => Write(profile, nameof(SerializerPlayerProfile));
    }
}
