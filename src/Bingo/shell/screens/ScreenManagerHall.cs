/*
 * Switches screens from its own list, apart from ScreenManager: ShowLoadingScreen adds a loading
 * screen without hiding the current one, and the next ShowScreen hides both.
 */
using Engine;

/// <summary>A second, simpler screen switcher with its own loading screen.</summary>
public sealed class ScreenManagerHall : Behaviour
{
    public List<ScreenBase?> screens = new();
    public ScreenBase? actualScreen;
    public ScreenBase? loadingScreen;

    public void ShowScreen(ScreenEnum screen)
    {
        if (actualScreen is not null && !actualScreen.IsDestroyed) actualScreen.SetActive(false);
        if (loadingScreen is not null && !loadingScreen.IsDestroyed && loadingScreen.IsActive()) loadingScreen.SetActive(false);
        loadingScreen = null;
        actualScreen = At(screen);
        // Showing comes last, so a loading screen that is itself the requested screen ends up
        // visible.
        actualScreen?.SetActive(true);
    }

    public void ShowLoadingScreen(ScreenEnum screen)
    {
        loadingScreen = At(screen);
        loadingScreen?.SetActive(true);
    }

    private ScreenBase? At(ScreenEnum screen) => (int)screen < screens.Count ? screens[(int)screen] : null;
}
