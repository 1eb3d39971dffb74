/*
 * Checks that the log file and its rotated copy carry only owner read and write permission, both
 * when the logger creates the file and when it finds one with wider access.
 */
using Logger.MobileLogger;

namespace Bingo.Tests.Core;

/// <summary>The log sits in the private data folder and is as private as the other files there.</summary>
public sealed class LogFilePrivacyTests : BingoTestBase
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private string LogFile => Path.Combine(DataFolder, FileLogger.FILE_NAME);

    [Fact]
    public void A_new_log_file_is_readable_by_its_owner_only()
    {
        // Unix file modes are not supported on Windows, so the test ends early there.
        if (OperatingSystem.IsWindows()) return;
        FileLogger.Instance.Save("first entry");
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(LogFile));
    }

    [Fact]
    public void A_log_left_world_readable_is_made_private_and_the_rotated_copy_stays_private()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(LogFile, "old entry\n");
        File.SetUnixFileMode(LogFile, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Small enough for ten entries to force a rotation, without which there would be no old
        // file to check.
        FileLogger.Instance.MaxFileBytes = 200;

        for (var i = 0; i < 10; i++) FileLogger.Instance.Save("entry " + i);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(LogFile));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(DataFolder, FileLogger.OLD_FILE_NAME)));
    }
}
