namespace App;

/// <summary>
/// Turns the app's short flags into configuration keys before the command-line provider reads them:
/// "--local" into "--Local=true", "--screenshot FILE" into "--Screenshot=FILE", and so on.
/// Everything else ("--Key=value", "--Key value") passes through.
/// </summary>
public static class CommandLineArgs
{
    private static readonly Dictionary<string, string> Switches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--local"] = "Local",
    };

    private static readonly Dictionary<string, string> Valued = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--screenshot"] = "Screenshot",
        ["--frames"] = "Frames",
        ["--scene"] = "Scene",
    };

    public static string[] Normalize(IReadOnlyList<string> args, ICollection<string> problems)
    {
        var result = new List<string>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (Switches.TryGetValue(a, out var key))
            {
                result.Add($"--{key}=true");
            }
            else if (Valued.TryGetValue(a, out key))
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    result.Add($"--{key}={args[++i]}");
                else
                    problems.Add($"{a} needs a value");
            }
            else
            {
                result.Add(a);
            }
        }
        return result.ToArray();
    }
}
