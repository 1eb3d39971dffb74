/*
 * Maps the profile record received from the site to the PlayerInfo the profile windows display.
 * Plain fields are copied, while missing lists, the date, the gender and the hall id are converted
 * on the way. PlayerProfileLoader calls it after parsing an answer and treats null as a failed
 * load, which raises its error popup instead of running the callback.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.PlayerInfo;
using ZEB.Platform.Adapters.PlayerProfile;
using ZEB.Platform.Managers.BaseTranslator;

namespace ZEB.Platform.Adapters.PlayerProfile
{
    /// <summary>Turns the site's profile record into the record the windows show.</summary>
    public static class PlayerProfileAdapter
    {
        /// <summary>The profile, or null when the record cannot be mapped (the failure is logged).</summary>
        public static PlayerInfo? GetPlayerInfo(ServerPlayerInfo server)
        {
            try
            {
                // Thrown inside the try on purpose of the contract: a null record is logged and
                // answered with null like other failures.
                ArgumentNullException.ThrowIfNull(server);
                // Bad values are treated differently: a hall id such as "abc" becomes 0, but a
                // date that is present and unreadable throws, so the whole profile is given up.
                // Missing lists become empty ones, and lists that exist are copied into new ones,
                // so adding to the profile's list leaves the record's own unchanged.
                return new PlayerInfo
                {
                    nick = server.nick,
                    name = server.name,
                    surname = server.surname,
                    phrase = server.phrase,
                    platform = server.platform,
                    game = server.game,
                    elo = server.elo,
                    connected = server.connected,
                    experience = server.experience,
                    totalExp = server.totalExp,
                    level = server.level,
                    wonChips = server.wonChips,
                    mensualRank = server.mensualRank,
                    generalRank = server.generalRank,
                    address = server.address,
                    trophies = server.trophies is null ? new List<Trophy>() : new List<Trophy>(server.trophies),
                    achievements = server.achievements is null ? new List<Achievement>() : new List<Achievement>(server.achievements),
                    date = ReadDate(server.date),
                    gender = Translator.GetTagText(server.gender != 0 ? "generos.f" : "generos.m"),
                    hallId = int.TryParse(server.hallId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hall) ? hall : 0,
                };
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance.Log(Level.ERROR, "PlayerProfileAdapter::GetPlayerInfo", ex);
                return null;
            }
        }

        // The site writes dates in its own invariant form; an absent one is the smallest date.
        private static DateTime ReadDate(string? text)
            => string.IsNullOrEmpty(text) ? DateTime.MinValue : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.None);
    }
}
