using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Visual;

namespace Com.Zeb.Tk5.UI
{
    /// <summary>Where the messages window finds the inbox; the message handler of each session registers here.</summary>
    public class MessageVisualHandler : IMessagesVisualHandler
    {
        public IMessageController? controller;

        public IMessageController? Controller => controller;

        public void SetController(IMessageController controller) => this.controller = controller;
    }
}
