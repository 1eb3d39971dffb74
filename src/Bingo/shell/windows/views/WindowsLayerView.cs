using Engine;
using Engine.UI;

namespace Bingo.Shell.Windows.Views
{
    /// <summary>
    /// The windows layer: a canvas above the screens and the toolbar, below the popups, holding the
    /// windows manager and the windows this build has (the others' slots stay empty).
    /// </summary>
    public static class WindowsLayerView
    {
        public const string Path = "Prefabs/Windows/WindowsLayer";
        public const int SortOrder = 20;

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("WindowsLayer", SortOrder);
            var manager = canvas.Owner.AddComponent<WindowsManager>();
            var optionsRoot = WindowOptionsView.Build();
            optionsRoot.Transform.SetParent(canvas.Transform);
            optionsRoot.Rect().Stretch();
            var options = optionsRoot.GetComponent<WindowOptions>()!;
            var offersRoot = SceneObject.Instantiate(new Template(Bingo.Economy.Views.WindowOffersView.Path, Bingo.Economy.Views.WindowOffersView.Build), canvas.Transform);
            offersRoot.Rect().Stretch();
            var offers = offersRoot.GetComponent<WindowOffers>()!;
            manager.windows.AddRange(new ShowableWindow?[] { options, offers, null, null, null, null });
            return canvas.Owner;
        }
    }
}
