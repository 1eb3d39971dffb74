using System.Text.Json;
using Engine;

/// <summary>One analytics hit as recorded: its kind ("screen", "exception", "event", "custom", "item", "transaction") and fields.</summary>
public sealed record AnalyticsHit(string Kind, string Name, IReadOnlyDictionary<string, object?> Fields, DateTime AtUtc);

/// <summary>
/// The stand-in for both analytics services: it keeps the latest hits in memory and, when asked, appends
/// each as one JSON line to a file in the data folder. Safe on any thread; never throws.
/// </summary>
public static class AnalyticsRecorder
{
    public const int Kept = 500;
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly object gate = new();
    private static readonly Queue<AnalyticsHit> hits = new();
    private static string? filePath;

    static AnalyticsRecorder() => StaticState.OnReset(() =>
    {
        lock (gate)
        {
            hits.Clear();
            filePath = null;
        }
    });

    /// <summary>Appends every later hit to this file of the data folder; null stops writing.</summary>
    public static void WriteToDataFolder(string? fileName = DefaultFileName)
    {
        try
        {
            var path = string.IsNullOrEmpty(fileName) ? null : Path.Combine(DataFolder.Path, Path.GetFileName(fileName));
            lock (gate) filePath = path;
        }
        catch (Exception ex)
        {
            EngineConsole.Warning("AnalyticsRecorder::WriteToDataFolder: " + ex.GetType().Name);
        }
    }

    public static IReadOnlyList<AnalyticsHit> Hits
    {
        get { lock (gate) return hits.ToArray(); }
    }

    public static void Record(string kind, string name, IReadOnlyDictionary<string, object?>? fields = null)
    {
        try
        {
            var hit = new AnalyticsHit(kind, name, fields is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(fields), Time.UtcNow);
            string? path;
            lock (gate)
            {
                hits.Enqueue(hit);
                while (hits.Count > Kept) hits.Dequeue();
                path = filePath;
                if (path is not null) File.AppendAllText(path, ToJson(hit) + "\n");
            }
        }
        catch (Exception)
        {
            // analytics never reaches its caller
        }
    }

    private static string ToJson(AnalyticsHit hit)
    {
        var line = new Dictionary<string, object?>
        {
            ["at"] = hit.AtUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["kind"] = hit.Kind,
            ["name"] = hit.Name,
        };
        foreach (var (k, v) in hit.Fields) line[k] = v is null or string or bool or int or long or double ? v : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture);
        return JsonSerializer.Serialize(line);
    }
}
