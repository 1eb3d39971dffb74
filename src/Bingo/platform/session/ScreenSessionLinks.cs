using Bridge.Model.Shared;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers;

namespace Utils.BaseAccesor
{
    /// <summary>Gives the screen manager what it reads of the session: the game, the room, the tables.</summary>
    internal static class ScreenSessionLinks
    {
        public static void Install()
        {
            ScreenManagerLinks.Game = () => BaseAccesor.game;
            ScreenManagerLinks.GameRoomId = () => GameManagerStaticData.roomId;
            ScreenManagerLinks.CardsBought = BingoGame.GetTotalCartonesComprados;
            ScreenManagerLinks.CanEnterTable = id => TableManagerAccessor.CanEnterTable(id).ToString();
            ScreenManagerLinks.SetTableId = id => SharedData.TableId = id;
        }
    }
}
