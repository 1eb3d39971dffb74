using Engine;

namespace Popup2.Views
{
    /// <summary>Registers the popup views of this assembly with the engine's templates.</summary>
    public static class PopupTemplates
    {
        public static void EnsureRegistered()
        {
            if (!Templates.Contains(PopupDefaultNewView.Path)) Templates.Register(PopupDefaultNewView.Path, PopupDefaultNewView.Build);
            if (!Templates.Contains(PopupSystemMessageView.Path)) Templates.Register(PopupSystemMessageView.Path, PopupSystemMessageView.Build);
        }
    }
}
