using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using ZEB.Platform.DevTools;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>
    /// The frame every developer scene shares: the backdrop, the scene's name and what it tries, how to drive it,
    /// and the last console lines at the foot. The scene's own pieces go on the canvas between them.
    /// </summary>
    public static class DevSceneView
    {
        public static readonly Vector2 ConsoleSize = new(2400, 330);
        public static readonly Vector2 ConsoleAt = new(0, -535);

        /// <summary>A screen of its own with the lobby's backdrop and a title along the top.</summary>
        public static RectTransform TitledScreen(string canvasName, string title)
        {
            var root = Ui.CreateCanvas(canvasName, DrawingLayers.Screens).Owner.Rect();
            Backdrop(root);
            Label("Title", root, new Vector2(2300, 90), new Vector2(0, 650), 60, Theme.Accent, bold: true, text: title);
            return root;
        }

        public static RectTransform Frame(string scene, string what, string controls)
        {
            var root = TitledScreen(scene + "Canvas", scene);
            Label("What", root, new Vector2(2300, 60), new Vector2(0, 580), 36, Theme.MutedText, text: what);
            Label("Controls", root, new Vector2(2300, 60), new Vector2(0, 525), 34, text: controls);
            var console = Panel("Console", root, ConsoleSize, ConsoleAt);
            var text = Label("ConsoleText", console, ConsoleSize - new Vector2(60, 30), Vector2.Zero, 28, Theme.MutedText, align: TextAnchor.LowerLeft);
            text.BestFit = false;
            text.WordWrap = false;
            text.Owner.AddComponent<ConsoleEcho>().Text = text;
            return root;
        }

        /// <summary>The scene's script on an object of its own, its references set before it wakes.</summary>
        public static T Script<T>(string name, Action<T> set) where T : Behaviour, new()
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            var script = o.AddComponent<T>();
            set(script);
            o.SetActive(true);
            return script;
        }
    }
}
