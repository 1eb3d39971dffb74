/*
 * Turns the command line into OperatorOptions, reading the arguments strictly as pairs of name and
 * value. Parsing stops at the first bad pair; options not given keep their defaults, and a
 * repeated one takes its last value.
 */
using System.Globalization;

namespace LocalOperator;

/// <summary>The stand-alone operator's options: "--game-port N", "--web-port N", "--avatar-port N", "--seed N", "--texts FILE".</summary>
public static class OperatorCommandLine
{
    public const string Usage =
        "usage: LocalOperator [--game-port N] [--web-port N] [--avatar-port N] [--seed N] [--texts FILE]";

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static OperatorOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new OperatorOptions();
        error = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            string name = args[i];
            if (i + 1 >= args.Count)
            {
                error = "no value for " + name;
                return null;
            }
            string value = args[i + 1];
            // Handled before the number check because its value is a path; the file is not opened
            // here.
            if (name == "--texts")
            {
                options.TextsFile = value;
                continue;
            }
            // NumberStyles.None accepts digits only, so "8080" passes while "-1", "+5" and " 80"
            // fail.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            {
                // The name has not been checked yet, so "--seed abc" reports a bad number and
                // "--foo abc" an unknown option.
                error = name.StartsWith("--", StringComparison.Ordinal) && IsNumberOption(name) ? "not a number for " + name : "unknown option " + name;
                return null;
            }
            switch (name)
            {
                case "--game-port": options.GamePort = number; break;
                case "--web-port": options.WebPort = number; break;
                case "--avatar-port": options.AvatarPort = number; break;
                case "--seed": options.Seed = number; break;
                default: error = "unknown option " + name; return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Keep in step with the switch in Parse, or a bad value for a new option is reported as an
    /// unknown option.
    /// </summary>
    private static bool IsNumberOption(string name) => name is "--game-port" or "--web-port" or "--avatar-port" or "--seed";
}
