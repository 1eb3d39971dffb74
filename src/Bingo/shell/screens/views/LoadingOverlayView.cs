/*
 * Builds the loading overlay and creates instances of it. Build makes a canvas on the
 * LoadingOverlay layer with a dimmed shade, a card and a label; Create instantiates the template
 * by the Path that Build is tagged with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>The loading overlay: its own canvas in front of the screens and behind the popups.</summary>
    internal static class LoadingOverlayView
    {
        public const string Path = "Prefabs/Screens/LoadingScreenIntermedia";

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("LoadingScreenIntermedia", DrawingLayers.LoadingOverlay);
            var root = canvas.Owner;
            // Stretched over the whole canvas and created before the panel, so the card is drawn
            // on top of the dimming.
            Ui.CreateStretched("Shade", root.Transform).Owner.AddComponent<Blocker>().Color = Theme.Dim;
            var panel = Skinned("Panel", root.Transform, new Vector2(760, 220), Vector2.Zero, Skins.Card);
            var label = Label("Text", panel.Transform, new Vector2(700, 160), Vector2.Zero, 64, Theme.Accent, bold: true,
                text: LoadingScreenIntermedia.LoadingFallback);
            var overlay = root.AddComponent<LoadingScreenIntermedia>();
            overlay.text = label;
            return root;
        }

        /// <summary>
        /// Throws both when no object comes back for the path and when the object lacks the
        /// component, so callers never receive null.
        /// </summary>
        public static LoadingScreenIntermedia Create()
            => SceneObject.Instantiate(Path)?.GetComponent<LoadingScreenIntermedia>()
               ?? throw new InvalidOperationException("no loading overlay template " + Path);
    }
}
