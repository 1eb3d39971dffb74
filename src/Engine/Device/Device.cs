namespace Engine;

/// <summary>The device services of the running app (the desktop ones unless a test installs a fake).</summary>
public static class Device
{
    private static IDeviceServices services = new DesktopDeviceServices();

    public static IDeviceServices Services
    {
        get => Volatile.Read(ref services);
        set => Volatile.Write(ref services, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static string SystemLanguage => Services.SystemLanguage;
    public static string InstallId => Services.InstallId;
    public static string Platform => Services.Platform;

    public static bool KeepScreenOn
    {
        get => Services.KeepScreenOn;
        set => Services.KeepScreenOn = value;
    }

    public static bool OpenUrl(string url) => Services.OpenUrl(url);
    public static void Quit() => Services.Quit();
}
