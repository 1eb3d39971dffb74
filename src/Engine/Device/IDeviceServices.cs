namespace Engine;

/// <summary>What the device offers the system.</summary>
public interface IDeviceServices
{
    /// <summary>Two-letter ISO 639-1 code of the user's language ("es"); empty when unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>A random id made once per installation and kept.</summary>
    string InstallId { get; }

    /// <summary>The platform kind: "desktop".</summary>
    string Platform { get; }

    /// <summary>Keep the screen awake while the app runs.</summary>
    bool KeepScreenOn { get; set; }

    /// <summary>Opens an https, mailto or sms address outside the app; false when refused or it failed. Never throws.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the running engine to quit.</summary>
    void Quit();
}

/// <summary>Starts a program with a list of arguments (no shell). Throws when it cannot.</summary>
public interface IProcessStarter
{
    void Start(string fileName, IReadOnlyList<string> arguments);
}
