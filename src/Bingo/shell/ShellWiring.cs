using Bingo.Game.Views;
using Bingo.Platform.Views;
using Bingo.Shell.Views;
using Bridge.Interfaces.Game;
using Engine;

/// <summary>The parts of the scene that other subsystems build: the hall, tables and game screens, the toolbar, the windows.</summary>
internal static class ShellWiring
{
    public static void AddLobbyScreens(ScreenBase?[] screens, Transform canvas)
    {
        // The game screen stays active under the tables when the player goes back to them, so it lies beneath them.
        screens[(int)ScreenEnum.Game] = Make<BingoGame>(BingoGameView.Path, canvas);
        screens[(int)ScreenEnum.Hall] = Make<ScreenHallUI>(ScreenHallView.Path, canvas);
        var tables = Make<Screens.ScreenTables>(ScreenTablesView.Path, canvas);
        screens[(int)ScreenEnum.Tables] = tables;
        // The game titles its table with the tables screen's translated name.
        BingoGameLinks.TableIdName = id => tables.IsDestroyed ? null : tables.TableIdName.GetValueOrDefault(id);
    }

    /// <summary>The toolbar's script stays active on its own canvas; the screen manager shows and hides only its bar.</summary>
    public static SceneObject? CreateToolbar()
    {
        var toolbar = Make<ToolbarUI>(ToolbarView.Path, null);
        // The game hides the free-chips video while it is played.
        BingoGameLinks.ShowButtonVideo = show => { if (!toolbar.IsDestroyed) toolbar.ShowButtonVideo(show); };
        return toolbar.VisualRoot;
    }

    /// <summary>The table chat on its own canvas; the screen manager shows it with the game screen.</summary>
    public static SceneObject? CreateChat() => SceneObject.Instantiate(Bingo.Social.Views.ChatPanelView.Path);

    public static void CreateWindows() => SceneObject.Instantiate(WindowsLayerView.Path);

    public static IGame? Game(ScreenBase?[] screens) => screens[(int)ScreenEnum.Game] as BingoGame;

    private static T Make<T>(string template, Transform? parent) where T : Behaviour
    {
        var root = SceneObject.Instantiate(template, parent)
            ?? throw new InvalidOperationException("MainScene: no template " + template);
        var found = root.GetComponent<T>() ?? root.GetComponentInChildren<T>(true);
        return found ?? throw new InvalidOperationException("MainScene: " + template + " has no " + typeof(T).Name);
    }
}
