using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>
    /// The windows layer: a canvas above the screens and the toolbar, below the popups, holding the
    /// windows manager and the windows this build has, each in the slot of its <see cref="WINDOWS"/> value.
    /// </summary>
    public static class WindowsLayerView
    {
        public const string Path = "Prefabs/Windows/WindowsLayer";

        /// <summary>The window templates by slot; a slot left out stays empty until its window is built.</summary>
        public static readonly IReadOnlyDictionary<WINDOWS, string> Windows = new Dictionary<WINDOWS, string>
        {
            [WINDOWS.OPTIONS] = WindowOptionsView.Path,
            [WINDOWS.OFFERS] = Bingo.Economy.Views.WindowOffersView.Path,
            [WINDOWS.INVITE_FB_FRIENDS] = Bingo.Social.Views.WindowInviteFbFriendsView.SecondPath,
            [WINDOWS.MESSAGES] = Bingo.Social.Views.WindowMessagesView.Path,
            [WINDOWS.PROFILE] = Bingo.Social.Views.WindowProfileView.Path,
            [WINDOWS.PROFILE_OTHER] = Bingo.Social.Views.WindowProfileView.OtherPath,
        };

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("WindowsLayer", DrawingLayers.Windows);
            var manager = canvas.Owner.AddComponent<WindowsManager>();
            var slots = new ShowableWindow?[Enum.GetValues<WINDOWS>().Length];
            foreach (var (slot, path) in Windows)
            {
                var root = SceneObject.Instantiate(path, canvas.Transform) ?? throw new InvalidOperationException("no window template " + path);
                root.Rect().Stretch();
                slots[(int)slot] = root.GetComponent<ShowableWindow>() ?? throw new InvalidOperationException(path + " has no window");
            }
            manager.windows.AddRange(slots);
            // the invitation window with the message centre's already-invited list is also the one the centre asks for
            manager.WindowInviteFriendsNew = slots[(int)WINDOWS.INVITE_FB_FRIENDS];
            return canvas.Owner;
        }
    }
}
