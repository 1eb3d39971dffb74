using System.Globalization;

namespace Bridge.Model.Utils;

/// <summary>Times of server stamps as the device sees them.</summary>
public static class Date
{
    private static TimeSpan? offSetClient;

    static Date() => StaticState.OnReset(() => offSetClient = null);

    /// <summary>The device's offset from universal time, taken when first used.</summary>
    public static TimeSpan OffSetClient => offSetClient ??= Engine.Time.LocalOffset;

    /// <summary>The server's stamps are one hour ahead of universal time.</summary>
    public static readonly TimeSpan OffSetServer = TimeSpan.Parse("-01:00:00", CultureInfo.InvariantCulture);

    /// <summary>"Hace N unidad(es)" for the time between a server stamp and now.</summary>
    public static string GetElapsedTimeOfMessage(DateTime dateToCompare)
    {
        var local = dateToCompare + OffSetServer + OffSetClient;
        var span = Engine.Time.LocalNow - local;
        int n;
        string unit;
        if (span.Days > 0) { n = span.Days; unit = " dia"; }
        else if (span.Hours > 0) { n = span.Hours; unit = " hora"; }
        else if (span.Minutes > 0) { n = span.Minutes; unit = " minuto"; }
        else if (span.Seconds > 0) { n = span.Seconds; unit = " segundo"; }
        else { n = 0; unit = " segundos"; }
        if (n >= 2) unit += "s";
        return "Hace " + n.ToString(CultureInfo.InvariantCulture) + unit;
    }
}
