using System.Numerics;
using Engine;
using Engine.UI;
using Popup2.Views;

namespace Screens.Views
{
    /// <summary>The loading overlay: its own canvas in front of the screens and behind the popups.</summary>
    internal static class LoadingOverlayView
    {
        public const string Path = "Prefabs/Screens/LoadingScreenIntermedia";

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("LoadingScreenIntermedia", Bingo.Shell.Views.DrawingLayers.LoadingOverlay);
            var root = canvas.Owner;
            var shade = Ui.CreateStretched("Shade", root.Transform);
            shade.Owner.AddComponent<Blocker>().Color = new Color(0.02f, 0.04f, 0.12f, 0.82f);
            var panel = Ui.Create("Panel", root.Transform, new Vector2(760, 220));
            PopupViewKit.Skin(panel.Owner.AddComponent<Image>(), PopupViewKit.PopupSprite, PopupViewKit.Navy, 60, PopupViewKit.PopupBorder);
            var label = PopupViewKit.Label("Text", panel, new Vector2(700, 160), Vector2.Zero, 64, PopupViewKit.Gold, bold: true);
            label.Text = LoadingScreenIntermedia.LoadingFallback;
            var overlay = root.AddComponent<LoadingScreenIntermedia>();
            overlay.text = label;
            return root;
        }

        public static LoadingScreenIntermedia Create()
            => SceneObject.Instantiate(Path)?.GetComponent<LoadingScreenIntermedia>()
               ?? throw new InvalidOperationException("no loading overlay template " + Path);
    }
}
