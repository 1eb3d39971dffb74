/*
 * Asks the site how many players are in a game within a hall, with one blocking POST.
 * GetUsersPlayingInGame returns true only when the reply is a whole number; otherwise it returns
 * false and the count stays 0. Callers must therefore check the result before using the count,
 * since 0 can also be a real answer.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Game
{
    /// <summary>The number of players in the game, for the hall's players poll.</summary>
    public static class GameInfoFromServer
    {
        public static RestConnection restConnection = new();

        public static bool GetUsersPlayingInGame(int idGame, string hallId, string hash, out int playersInGame)
        {
            // Set before anything can fail, so each exit has a defined count.
            playersInGame = 0;
            try
            {
                var data = WebForm.Encode(("gameId", idGame.ToString(CultureInfo.InvariantCulture)), ("hallId", hallId), ("hash", hash));
                if (!restConnection.RestPost(UrlsMobile.Instance.GetByName("mobile_profiles_usersPlayingGameByHall"), data, out var reply))
                {
                    ShowInformationError();
                    return false;
                }
                if (CheckState.IsBanned(reply)) return false;
                // Takes digits with an optional sign and surrounding blanks: " 12 " gives 12,
                // while "1,200", "1.5" and numbers beyond the int range are refused.
                if (int.TryParse(reply.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
                {
                    playersInGame = count;
                    return true;
                }
                ShowInformationError();
                // The reply itself stays out of the log: its length is enough to tell what came back.
                LoggerFactory.LoggerInstance.Warning("GameInfoFromServer::GetUsersPlayingInGame: cant parse result (" + reply.Length + " chars)");
                return false;
            }
            catch (Exception ex)
            {
                // An exception is only logged; unlike a failed call or an unreadable reply, it
                // shows no popup from here.
                LoggerFactory.LoggerInstance.Error("GameInfoFromServer::GetUsersPlayingInGame: id Game" + idGame.ToString(CultureInfo.InvariantCulture), ex);
                return false;
            }
        }

        private static void ShowInformationError() => ServicePopUp.Show("mensajeDeSistema.errorServicioInformacion", () => { });
    }
}
