namespace ZEB.Platform.Utils;

/// <summary>The operator site address: the base of the web calls on fixed paths, which the URL table does not hold.</summary>
public static class OperatorSite
{
    private static string address = string.Empty;

    static OperatorSite() => StaticState.OnReset(() => address = string.Empty);

    /// <summary>From the settings; empty leaves every call on a fixed path without an address (it is refused).</summary>
    public static string Address
    {
        get => Volatile.Read(ref address);
        set => Volatile.Write(ref address, (value ?? string.Empty).Trim());
    }

    /// <summary>The address followed by a path that begins with "/"; the empty text while no address is set.</summary>
    public static string Url(string path)
    {
        var a = Address;
        return a.Length == 0 ? string.Empty : a.TrimEnd('/') + path;
    }
}
