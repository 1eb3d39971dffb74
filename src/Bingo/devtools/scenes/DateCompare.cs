using System.Globalization;
using Engine;

/// <summary>
/// Minutes between a fixed date and now, and the date stored under "dateSaved" (which nothing in the app
/// writes): its absence, or a value that is no date, is written to the console as such.
/// </summary>
public sealed class DateCompare : Behaviour
{
    public const string DateSavedKey = "dateSaved";
    public static readonly DateTime HoraAnterior = new(2017, 6, 5, 15, 29, 0);

    public int dia = 1440;

    protected override void Start()
    {
        var ahora = Time.LocalNow;
        var minutes = (ahora - HoraAnterior).TotalMinutes;
        EngineConsole.Error("horaAnterior: " + Show(HoraAnterior));
        EngineConsole.Error("ahora: " + Show(ahora));
        EngineConsole.Error("Minutes: " + minutes.ToString("0.###", CultureInfo.InvariantCulture));
        if (minutes > dia) EngineConsole.Error("pasó un día!");
        if (StoredDate() is { } old) EngineConsole.Error("oldDate: " + Show(old));
    }

    /// <summary>The stored date in its serialized 64-bit form; null, with a console line saying why, when there is none.</summary>
    public static DateTime? StoredDate()
    {
        if (!Prefs.HasKey(DateSavedKey))
        {
            EngineConsole.Warning("DateCompare: no hay ninguna fecha guardada en '" + DateSavedKey + "'");
            return null;
        }
        var text = Prefs.GetString(DateSavedKey);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            EngineConsole.Warning("DateCompare: '" + DateSavedKey + "' no es un número (" + text.Length + " caracteres)");
            return null;
        }
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            EngineConsole.Warning("DateCompare: '" + DateSavedKey + "' no es una fecha");
            return null;
        }
    }

    private static string Show(DateTime d) => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
