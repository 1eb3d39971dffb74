using Bingo.Shell.Toolbar.Views;
using Bingo.Platform.Screens.Views;
using Bingo.Shell.Windows.Views;
using Bridge.Interfaces.Game;
using Engine;
using Screens.Views;

/// <summary>The parts of the scene that other subsystems build: the hall, tables and game screens, the toolbar, the windows.</summary>
internal static class ShellWiring
{
    public static void AddLobbyScreens(ScreenBase?[] screens, Transform canvas)
    {
        screens[(int)ScreenEnum.Hall] = Make<ScreenHallUI>(ScreenHallView.Path, canvas);
        var tables = Make<Screens.ScreenTables>(ScreenTablesView.Path, canvas);
        screens[(int)ScreenEnum.Tables] = tables;
        // The game titles its table with the tables screen's translated name.
        BingoGameLinks.TableIdName = id => tables.IsDestroyed ? null : tables.TableIdName.GetValueOrDefault(id);
        screens[(int)ScreenEnum.Game] = Make<BingoGame>(BingoGameView.Path, canvas);
    }

    /// <summary>The toolbar's script stays active on its own canvas; the screen manager shows and hides only its bar.</summary>
    public static SceneObject? CreateToolbar()
    {
        var toolbar = Make<ToolbarUI>(ToolbarView.Path, null);
        return toolbar.VisualRoot;
    }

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
