using Bingo.Shell.Views;
using Engine;
using Engine.UI;

/// <summary>
/// The game's one scene, built in code: the screens (all inactive until shown), the screen manager with
/// its loading overlay, the toolbar, the window manager, the effect hosts and the start-up script.
/// </summary>
public static class MainScene
{
    public static Starting Build()
    {
        // Before any screen wakes: the hall and the popups find the video network's front at once.
        new SceneObject("EngineAdsManager").AddComponent<EngineAdsManager>();
        var screensCanvas = Ui.CreateCanvas("ScreensCanvas", DrawingLayers.Screens);
        var manager = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        var screens = new ScreenBase?[Enum.GetValues<ScreenEnum>().Length];
        var loadingLogin = new SceneObject("LoadingLogin", new RectTransform());
        loadingLogin.Transform.SetParent(screensCanvas.Transform);
        loadingLogin.SetActive(false);
        screens[(int)ScreenEnum.LoadingLogin] = loadingLogin.AddComponent<LoadingLogin>();
        screens[(int)ScreenEnum.TK5Login] = Screen<ScreenTK5Login>(ScreenTK5LoginView.Path, screensCanvas);
        screens[(int)ScreenEnum.Home] = Screen<ScreenHome>(ScreenHomeView.Path, screensCanvas);
        screens[(int)ScreenEnum.Register] = Screen<ScreenRegister>(ScreenRegisterView.Path, screensCanvas);
        ShellWiring.AddLobbyScreens(screens, screensCanvas.Transform);
        manager.screens = screens.ToList();
        manager.LoadingScreenIntermedia = LoadingOverlayView.Create();
        manager.Toolbar = ShellWiring.CreateToolbar();
        // Like the screens, the bar waits for the first screen to be shown.
        manager.Toolbar?.SetActive(false);
        manager.ChatGraphic = ShellWiring.CreateChat();
        ShellWiring.CreateWindows();
        SceneObject.Instantiate(Bingo.DevTools.Views.CheatModeView.Path);

        var effects = Ui.CreateCanvas("EffectsCanvas", DrawingLayers.Effects);
        var (chips, stars, falling) = EffectHosts.Create(effects.Transform, active: false);

        var starting = new SceneObject("Starting").AddComponent<Starting>();
        starting.screenManager = manager;
        starting.game = ShellWiring.Game(screens);
        starting.AnimationChips = chips.Owner;
        starting.AnimationStars = stars.Owner;
        starting.ObjectsFalling = falling.Owner;
        return starting;
    }

    private static T Screen<T>(string template, Canvas canvas) where T : ScreenBase
        => SceneObject.Instantiate(template, canvas.Transform)?.GetComponent<T>()
           ?? throw new InvalidOperationException("MainScene: no screen " + typeof(T).Name + " in " + template);
}
