namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        DataFolder.Override(null);
        temp.Dispose();
    }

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
}
