/*
 * Checks how the data folder is chosen, created and survived when it cannot be created. The choice
 * is tested through the pure DataFolder.Resolve, which takes its environment and home as
 * arguments, while the other tests go through the static DataFolder.Override and DataFolder.Path.
 * That override is shared state, so Dispose has to clear it after every test.
 */
using Engine.Platform;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // Cleared before the folder is deleted, so the static override does not go on pointing at
        // a removed path.
        DataFolder.Override(null);
        temp.Dispose();
    }

    /// <summary>
    /// An empty variable counts as unset and a relative XDG path is passed over, so the fourth row
    /// falls through to /home/u/.local/share/bingo. An override or the engine's own variable is
    /// used as given, whereas XDG and home get "bingo" appended.
    /// </summary>
    [Theory]
    [InlineData("/o", "/e", "/x", "/o")]
    [InlineData(null, "/e", "/x", "/e")]
    [InlineData(null, null, "/x", "/x/bingo")]
    [InlineData(null, "", "relative/xdg", "/home/u/.local/share/bingo")]
    [InlineData(null, null, null, "/home/u/.local/share/bingo")]
    public void Override_then_environment_then_xdg_then_home(string? overrideFolder, string? env, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var environment = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(overrideFolder, k => environment.GetValueOrDefault(k), "/home/u"));
    }

    [Fact]
    public void Overridden_folder_is_created_owner_only()
    {
        var folder = temp.File("nested/data");
        DataFolder.Override(folder);
        Assert.Equal(folder, DataFolder.Path);
        Assert.Equal(folder, DataFolder.PersistentDataPath);
        Assert.True(Directory.Exists(folder));
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_the_stores_in_it_go_on_in_memory()
    {
        // A plain file stands where the parent folder would have to be, so creating the folder
        // below it must fail.
        File.WriteAllText(temp.File("plain-file"), "x");
        var folder = temp.File("plain-file/data");
        DataFolder.Override(folder);
        Assert.Equal(folder, DataFolder.Path);
        // Setting the same folder again repeats the failure, yet the warning count below must stay
        // at one.
        DataFolder.Override(folder);
        Assert.Equal(folder, DataFolder.Path);
        Assert.Single(temp.Warnings, w => w.Contains("could not be made", StringComparison.Ordinal));

        var prefs = new JsonFilePreferenceStore(DataFolder.Path);
        prefs.SetInt("n", 3);
        prefs.Save();
        Assert.Equal(3, prefs.GetInt("n"));
        Assert.Contains(temp.Warnings, w => w.Contains("preferences not saved", StringComparison.Ordinal));

        var ledger = new FilePurchaseLedger(DataFolder.Path);
        ledger.Add(new PurchaseRecord("t1", "p1", "r", DateTime.UnixEpoch));
        Assert.True(ledger.Contains("t1"));
        // Unlike preferences and purchases, which carry on in memory, a credential that cannot be
        // stored is answered with false.
        Assert.False(new CredentialStore(DataFolder.Path).TrySet("s", "v"));
        Assert.Equal(32, new DesktopDeviceServices(dataFolder: () => DataFolder.Path).InstallId.Length);
    }
}
