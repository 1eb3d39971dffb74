namespace Bingo.Shell.Views
{
    /// <summary>The canvases' drawing order, back to front: a canvas with a higher layer draws over and takes the pointer first.</summary>
    public static class DrawingLayers
    {
        public const int Screens = 0;

        /// <summary>The table chat, over the game screen and under the toolbar's menus and the windows.</summary>
        public const int Chat = 5;
        public const int Toolbar = 10;
        public const int Windows = 20;
        public const int LoadingOverlay = 90;
        public const int Popups = 100;

        /// <summary>Stars, flying chips and falling chips celebrate what a popup announces: over it, never a pointer target.</summary>
        public const int Effects = 110;

        /// <summary>The developer's debug panel, over the popups it may have to be tried with.</summary>
        public const int DebugPanel = 150;

        /// <summary>The platform stand-ins' own dialogs (social login and share), over everything of the game.</summary>
        public const int PlatformDialogs = 200;
    }
}
