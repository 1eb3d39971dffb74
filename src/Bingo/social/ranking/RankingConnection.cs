using Bridge.Interfaces.Ranking.Model;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Ranking
{
    /// <summary>A ranking row as the developer tools build them; nothing more than the shared row.</summary>
    public class RankingPlayer : BaseRankingPlayer
    {
    }

    /// <summary>The one web call of the rankings.</summary>
    public class RankingConnection
    {
        public const string RANKING_KEY = "mobile_user_data_getRanking";
        public const string ERROR_TAG = "mensajeDeSistema.errorRanking";

        private readonly RestConnection restConnection = new();

        /// <summary>True when the site sent at least one ranking; a failure shows the ranking error popup.</summary>
        public bool GetRankingFromService(string hash, string game, string typeRanking, out List<TypeRankingData> ranking, int count, string longNick)
        {
            ranking = new List<TypeRankingData>();
            var url = UrlsMobile.Instance.DOMAIN + XmlParser.GetInnerTextFromTagName(UrlsMobile.Instance.urls, RANKING_KEY);
            var form = new WebForm().AddField("game", game ?? "").AddField("type", typeRanking ?? "");
            if (!string.IsNullOrEmpty(longNick)) form.AddField("longNick", longNick);
            if (count != 0) form.AddField("qty", count);
            form.AddField("hash", hash ?? "");
            if (!restConnection.RestPost(url, form.Encode(), out var reply))
            {
                Failed(isError: false, isConnectionError: true);
                return false;
            }
            if (CheckState.IsBanned(reply)) return false;
            ranking = JsonParser.DeserializeRanking(reply);
            if (ranking.Count > 0) return true;
            Failed(isError: true, isConnectionError: false);
            return false;
        }

        private static void Failed(bool isError, bool isConnectionError)
            => SessionPopUp.Create(SessionTexts.Get(ERROR_TAG), true, null, null, SessionPopUp.ACCEPT, "", "Error", isError, isConnectionError);
    }
}
