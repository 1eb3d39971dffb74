/*
 * Checks where log entries go and in what form. An entry at or above the threshold reaches the
 * in-memory ring, the log file and the analytics error list; exceptions that escape a frame step
 * enter by the same route. Install puts a new logger into the static LoggerFactory, and a test
 * calls it before expecting any output. The ring, FileLogger.Instance and RecordedErrors are
 * static too, and the tests read their results from them.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Com.Zeb.Utils;
using Engine;
using Logger.MobileLogger;

namespace Bingo.Tests.Core;

public sealed class LoggerTests : BingoTestBase
{
    private string LogFile => Path.Combine(DataFolder, FileLogger.FILE_NAME);

    private MobileLoggerWithConsoleCatch Install(Level threshold = Level.WARNING)
    {
        var logger = new MobileLoggerWithConsoleCatch();
        LoggerFactory.SetLogger(logger);
        logger.LogLevel = threshold;
        logger.Configurable = EngineConfigurable.Instance;
        return logger;
    }

    /// <summary>
    /// A missing file counts as no lines, so a test can check that nothing was written.
    /// </summary>
    private string[] FileLines() => File.Exists(LogFile) ? File.ReadAllLines(LogFile) : [];

    /// <summary>
    /// Asking for DEBUG returns the debug, warning and error entries alike, so tests can treat the
    /// result as the whole ring.
    /// </summary>
    private static List<ILoggeable> Ring() => MobileLogger.LogContainer.GetLogByLevel(Level.DEBUG);

    [Fact]
    public void Entries_below_the_threshold_go_nowhere_and_kept_ones_go_everywhere()
    {
        var logger = Install();

        logger.Info("A::B: quiet");
        Assert.Empty(Ring());
        Assert.Empty(FileLines());
        Assert.Empty(AnalyticsTk5Wrapper.RecordedErrors);

        logger.Warning("A::B: x");
        // Computed after the entry was written, so the match needs engine time to stay within the
        // same second.
        var stamp = Time.LocalNow.ToString("G", CultureInfo.InvariantCulture);
        Assert.Equal([$"{stamp}: LEVEL:WARNING Message:A::B: x."], FileLines());
        // The flag marks a fatal error: false for a warning, true for the errors in
        // File_entries_have_their_forms.
        Assert.Equal(("A::B: x", false), Assert.Single(AnalyticsTk5Wrapper.RecordedErrors));
        Assert.Equal(Level.WARNING, Assert.Single(Ring()).LogLvl);
    }

    /// <summary>
    /// {trace} stands for the stack trace, known only at run time. A null exception gives the same
    /// line as a message alone.
    /// </summary>
    public static TheoryData<string, string[]> FileForms() => new()
    {
        { "message", ["LEVEL:ERROR Message:m."] },
        { "message+null", ["LEVEL:ERROR Message:m."] },
        { "message+ex", ["LEVEL:ERROR Exception:m Exception.Message: boom", "StackTrace: {trace}."] },
        { "ex", ["LEVEL:ERROR Exception: Exception: boom", "StackTrace: {trace}."] },
    };

    [Theory]
    [MemberData(nameof(FileForms))]
    public void File_entries_have_their_forms(string form, string[] expected)
    {
        var logger = Install();
        var ex = Thrown();
        switch (form)
        {
            case "message": logger.Error("m"); break;
            case "message+null": logger.Error("m", null); break;
            case "message+ex": logger.Error("m", ex); break;
            default: logger.Log(Level.ERROR, ex); break;
        }

        var trace = (ex.StackTrace ?? string.Empty).Split(Environment.NewLine);
        var lines = FileLines();
        var expectedLines = expected.SelectMany(e => e.Contains("{trace}") ? TraceLines(e, trace) : [e]).ToArray();
        // The first line starts with a time stamp, so only its end is compared. The trace lines
        // after it must match exactly.
        Assert.EndsWith(expectedLines[0], lines[0]);
        Assert.Equal(expectedLines[1..], lines[1..]);
        Assert.True(Assert.Single(AnalyticsTk5Wrapper.RecordedErrors).IsFatal);
    }

    [Fact]
    public void The_ring_keeps_the_last_fifty()
    {
        var logger = Install(Level.DEBUG);
        // One more than the ring holds, so n1 drops out and n2 becomes the oldest.
        for (var i = 1; i <= 51; i++) logger.Debug("n" + i);

        var ring = Ring();
        Assert.Equal(50, ring.Count);
        Assert.Equal("n2", ring[0].Message);
        Assert.Equal("n51", ring[^1].Message);
        logger.Clear();
        Assert.Empty(Ring());
    }

    [Fact]
    public void An_exception_escaping_a_frame_step_is_captured_as_an_error()
    {
        Install();
        new SceneObject("Breaks").AddComponent<ThrowingBehaviour>();
        // Update throws during this step. The host survives it, and the logger picks the exception
        // up and stores it as an error with its own prefix and a stack trace.
        Host.Step();

        var entry = Assert.Single(Ring(), e => e.Message.Contains("frame step broke"));
        Assert.Equal(Level.ERROR, entry.LogLvl);
        Assert.StartsWith("MobileLoggerWithConsoleCatch:", entry.Message);
        Assert.Contains(" st:", entry.Message);
        Assert.Contains(FileLines(), l => l.Contains("LEVEL:ERROR Message:MobileLoggerWithConsoleCatch:") && l.Contains("frame step broke"));
    }

    [Fact]
    public void A_failing_file_is_reported_once_and_not_captured_again()
    {
        var logger = Install();
        var blocker = Path.Combine(DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        // The path runs through a regular file, so the folder cannot be created and every write
        // fails.
        FileLogger.Instance.SetApplicationPath(Path.Combine(blocker, "logs"));

        EngineConsole.Error("engine trouble");
        logger.Error("second");

        // Two entries, two failed writes, but one console report. Had that report been captured as
        // well, the ring would hold a third entry. Neither entry reaches the analytics list.
        Assert.Equal(2, Ring().Count);
        Assert.Single(Host.ConsoleLines, l => l.Text.Contains("cannot write the log file"));
        Assert.Empty(AnalyticsTk5Wrapper.RecordedErrors);
    }

    [Fact]
    public void The_file_is_rotated_before_it_passes_the_limit_keeping_one_old_file()
    {
        var logger = Install();
        // Each entry takes a little over 50 bytes with its stamp, so five fit and the sixth starts
        // a new file. Thirty entries rotate several times, yet only the current file and one old
        // one remain.
        FileLogger.Instance.MaxFileBytes = 300;
        for (var i = 0; i < 30; i++) logger.Warning("entry " + i.ToString("00", CultureInfo.InvariantCulture));

        var old = Path.Combine(DataFolder, FileLogger.OLD_FILE_NAME);
        Assert.True(new FileInfo(LogFile).Length <= 300);
        Assert.True(new FileInfo(old).Length <= 300);
        Assert.EndsWith("entry 29.", File.ReadAllLines(LogFile)[^1]);
        Assert.Equal(2, Directory.GetFiles(DataFolder).Length);
    }

    [Fact]
    public void Before_a_logger_is_installed_logging_does_nothing()
    {
        Assert.False(LoggerFactory.IsInstalled);
        // Without Install the factory must still hand out an instance that accepts calls and drops
        // them.
        LoggerFactory.LoggerInstance.Error("early", new InvalidOperationException("early"));
        LoggerFactory.SetEngineLogger(null);

        Assert.Empty(Directory.GetFiles(DataFolder));
        Assert.Empty(AnalyticsTk5Wrapper.RecordedErrors);
    }

    /// <summary>
    /// Expands a pattern into one line per trace line, with the text before {trace} on the first
    /// and the text after it on the last. "StackTrace: {trace}." with lines x and y gives
    /// "StackTrace: x" and "y."; a single line gets both.
    /// </summary>
    private static IEnumerable<string> TraceLines(string pattern, string[] trace)
    {
        var at = pattern.IndexOf("{trace}", StringComparison.Ordinal);
        var head = pattern[..at];
        var tail = pattern[(at + "{trace}".Length)..];
        for (var i = 0; i < trace.Length; i++)
            yield return (i == 0 ? head : string.Empty) + trace[i] + (i == trace.Length - 1 ? tail : string.Empty);
    }

    private static Exception Thrown()
    {
        // Thrown and caught, not just created, because an exception has no stack trace until it is
        // thrown.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException ex) { return ex; }
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("frame step broke");
    }
}
