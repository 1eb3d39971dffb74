/*
 * Declares the message centre's contracts: one controller for messages, one for gifts, and a view
 * for each. IVisualMessageCenter hands out the two views. Each view then takes its controller
 * through SetController.
 */
using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;

namespace Bridge.Interfaces.MessageCenter.Controller
{
    public interface IBaseMessageController
    {
        /// <summary>
        /// The other members take no hash for the current player, so this is the call that supplies
        /// it.
        /// </summary>
        void SetPlayerInfo(string player, string playerHash);
        int GetCountOfUnreadMessages();
    }

    public interface IMessageController : IBaseMessageController
    {
        /// <summary>
        /// Success comes back apart from the list, so a failed load can be told from an empty page;
        /// the gifts version returns only a list.
        /// </summary>
        bool GetMessages(int page, int amount, out List<BaseMessage> messages);
        bool Delete(string idMessage);
        bool Send(BaseMessage msg);
        void Reset();
    }

    public interface IGifsController : IBaseMessageController
    {
        bool SendGift(BaseGift gift);
        bool SengGiftsToPlayers(List<string> usersLongNick, int giftValue);
        bool AcceptGift(string giftId);
        bool AcceptAndSendGift(string giftId);
        bool AcceptAndSendGiftsToAll();
        List<BaseGift> GetMessages();
        void Reset();
    }
}

namespace Bridge.Interfaces.MessageCenter.Visual
{
    public interface IVisualMessageCenter
    {
        IMessagesVisualHandler GetVisualMessage();
        IGiftsVisualHandler GetVisualGift();
    }

    public interface IMessagesVisualHandler
    {
        void SetController(IMessageController controller);
    }

    public interface IGiftsVisualHandler
    {
        void SetController(IGifsController controller);
    }
}
