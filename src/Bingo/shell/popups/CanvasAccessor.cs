using Engine.UI;

namespace Popup2
{
    /// <summary>Holds the canvas every popup is placed on.</summary>
    public sealed class CanvasAccessor : SingletonBehaviour<CanvasAccessor>
    {
        /// <summary>Above the screens and windows, so a popup always shows on top.</summary>
        public const int PopupSortOrder = 100;

        private Canvas? mainCanvas;

        /// <summary>The scene's canvas; one is made on first use when the scene set none.</summary>
        public Canvas MainCanvas
        {
            get
            {
                if (mainCanvas is null || mainCanvas.IsDestroyed) mainCanvas = Ui.CreateCanvas("MainCanvas", PopupSortOrder);
                return mainCanvas;
            }
            set => mainCanvas = value;
        }
    }
}
