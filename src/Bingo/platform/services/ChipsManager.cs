/*
 * Fetches players' chips from the site in one POST and returns them keyed by long nick. The
 * single-nick overload wraps its nick in a list and uses the list overload, so both share one
 * failure path. When the call reports failure or the reply can't be read, entries are simply
 * missing; callers must take that as unknown, not as zero chips.
 */
using Bridge.Interfaces.ChipController;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Managers.ChipsController
{
    /// <summary>Chips of other players by long nick.</summary>
    public class ChipsManager : IChipsManager
    {
        public RestConnection restConnection = new();

        public PlayerChips? GetChipsFromServer(string longNick)
        {
            if (string.IsNullOrEmpty(longNick)) return null;
            // The key is the nick as the site returned it, so one that differs even in letter case
            // gives null.
            return GetChipsFromServer(new List<string> { longNick }).GetValueOrDefault(longNick);
        }

        public Dictionary<string, PlayerChips> GetChipsFromServer(List<string> nicks)
        {
            var result = new Dictionary<string, PlayerChips>();
            if (nicks is null || nicks.Count == 0) return result;
            // The site answers keyed calls only with the session's hash, as every other service sends it.
            var data = WebForm.Encode(("longNick", JsonParser.SerializeLongNicks(nicks.ToArray())), ("hash", SharedData.MyHash ?? ""));
            if (!restConnection.RestPost(UrlsMobile.Instance.GetByName("mobile_user_data_getChipsByLongNick"), data, out var reply)) return result;
            try
            {
                var records = JsonParser.DeserializePlayersChips(reply) ?? throw new FormatException("not a list of chips");
                // Add throws on a repeated nick and ends the loop: for records A, B, A, C the
                // error is logged and the result keeps only A and B.
                foreach (var r in records) result.Add(r.longNick ?? throw new FormatException("a record without its long nick"), r);
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance.Error("ChipsManager::GetChipsFromServer result: " + reply.Length + " chars", ex);
            }
            return result;
        }
    }
}
