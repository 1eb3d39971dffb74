using Engine;

/// <summary>
/// Opens and closes the app's windows. Windows are independent: several may be shown at once, the one
/// shown last on top; <see cref="CurrentView"/> names only the last one shown.
/// </summary>
public class WindowsManager : Behaviour
{
    private static WindowsManager? instance;

    /// <summary>Set in the scene, in <see cref="WINDOWS"/> order; a slot may be empty until its window exists.</summary>
    public List<ShowableWindow?> windows = new();

    /// <summary>Takes position 5 when the social message centre is enabled (it is not in this system).</summary>
    public ShowableWindow? WindowInviteFriendsNew;

    private ShowableWindow? currentView;

    static WindowsManager() => StaticState.OnReset(() => instance = null);

    public static WindowsManager? Instance => instance;

    public ShowableWindow? CurrentView => currentView;

    protected override void Awake()
    {
        instance = this;
        var slot = (int)WINDOWS.INVITE_FB_FRIENDS;
        if (!TK5Facebook.FacebookMessagesCenter.IS_ENABLED || WindowInviteFriendsNew is null) return;
        while (windows.Count <= slot) windows.Add(null);
        windows[slot] = WindowInviteFriendsNew;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// The window at its slot, or null (logged) when the scene has none there yet: the store, messages and
    /// profile windows come later, and a toolbar click must not take the frame down.
    /// </summary>
    public ShowableWindow? GetWindow(WINDOWS window)
    {
        if (!Enum.IsDefined(window))
            throw new ArgumentOutOfRangeException(nameof(window), "WindowsManager::GetWindow - No tengo ShowableWindow para " + window);
        var index = (int)window;
        var w = index < windows.Count ? windows[index] : null;
        if (w is null || w.IsDestroyed)
        {
            EngineConsole.Error("WindowsManager::GetWindow - No tengo ShowableWindow para " + window);
            return null;
        }
        return w;
    }

    public void ShowWindow(WINDOWS window, bool closeOthers = false)
    {
        var w = GetWindow(window);
        if (w is null) return;
        if (closeOthers) HideAll();
        if (w.IsShown)
        {
            EngineConsole.Log("WindowsManager::ShowWindowNuevo - La ventana ya esta abierta, arreglar este manejo");
            return;
        }
        w.Owner.SetActive(true);
        w.Owner.Transform.SetAsLastSibling();
        w.Initialize();
        w.OnOpen?.Invoke();
        currentView = w;
    }

    public void HideWindow(WINDOWS window)
    {
        var w = GetWindow(window);
        if (w is null) return;
        if (!w.IsShown)
        {
            EngineConsole.Error("WindowsManager::HideWindow - La ventana ya esta cerrada, arreglar este manejo");
            return;
        }
        w.OnClose?.Invoke();
        w.Owner.SetActive(false);
        currentView = null;
    }

    public void HideAll()
    {
        foreach (var w in windows)
        {
            if (w is null || w.IsDestroyed || !w.IsShown) continue;
            w.OnClose?.Invoke();
            w.Owner.SetActive(false);
        }
    }

    public bool IsTweeningSomeWindows() => false;

    public bool IsLocked() => false;
}
