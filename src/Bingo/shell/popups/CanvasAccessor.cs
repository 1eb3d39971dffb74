using Engine.UI;

namespace Popup2
{
    /// <summary>Holds the canvas every popup is placed on.</summary>
    public sealed class CanvasAccessor : SingletonBehaviour<CanvasAccessor>
    {
        private Canvas? mainCanvas;

        /// <summary>The scene's canvas; one is made on first use when the scene set none.</summary>
        public Canvas MainCanvas
        {
            get
            {
                if (mainCanvas is null || mainCanvas.IsDestroyed) mainCanvas = Ui.CreateCanvas("MainCanvas", Bingo.Shell.Views.DrawingLayers.Popups);
                return mainCanvas;
            }
            set => mainCanvas = value;
        }
    }
}
