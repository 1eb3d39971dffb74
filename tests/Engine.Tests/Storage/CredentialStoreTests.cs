/*
 * Exercises CredentialStore on a temporary folder: storing, overwriting and deleting secrets, file
 * permissions, and damaged files. Tests often write through one instance and read through a new
 * one, so that the result must come from disk. Damage is done directly to the files, whose paths
 * SecretFile derives from FileNameFor, and must read as an absent secret rather than throw. The
 * temporary folder also collects warnings, which shows whether a problem was reported.
 */
namespace Engine.Tests.Storage;

public sealed class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// Has non-ASCII letters, so a round trip also proves that the text encoding loses nothing.
    /// </summary>
    private const string Secret = "s3cr3t-pässwörd";
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // Default is static and one test assigns it. Clearing it keeps a store over a deleted
        // folder from reaching other tests.
        CredentialStore.Default = null;
        temp.Dispose();
    }

    private string Folder => Path.Combine(temp.Path, CredentialStore.FolderName);

    private string SecretFile(string name) => Path.Combine(Folder, CredentialStore.FileNameFor(name));

    [Fact]
    public void Secrets_survive_a_new_instance_and_are_not_stored_in_clear()
    {
        var first = new CredentialStore(temp.Path);
        Assert.False(first.Has("login.password"));
        first.Set("login.password", Secret);
        first.Set("login.user", "");
        // Setting an existing name replaces its value; the second instance must see only the newer
        // one.
        first.Set("login.password", Secret + "2");

        var second = new CredentialStore(temp.Path);
        Assert.True(second.TryGet("login.password", out var value));
        Assert.Equal(Secret + "2", value);
        // An empty value counts as stored: TryGet returns true, unlike for a name that was never
        // set.
        Assert.True(second.TryGet("login.user", out var empty));
        Assert.Equal("", empty);
        second.Delete("login.password");
        // Deleting a name that was never stored must neither throw nor, as checked at the end,
        // leave a warning.
        second.Delete("never.stored");
        // The first instance wrote this secret but must notice that the second one deleted it, so
        // it may not answer from memory.
        Assert.False(first.Has("login.password"));
        Assert.True(first.Has("login.user"));

        foreach (var file in Directory.GetFiles(Folder))
            Assert.DoesNotContain("pässwörd", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.Empty(temp.Warnings);
    }

    [Fact]
    public void Folder_key_and_secrets_are_owner_only()
    {
        // Unix file modes do not exist on Windows, where these calls throw, so the test ends early
        // there.
        if (OperatingSystem.IsWindows()) return;
        new CredentialStore(temp.Path).Set("login.password", Secret);
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(Folder));
        var files = Directory.GetFiles(Folder);
        // One secret makes two files: the secret itself and the key it is encrypted with.
        Assert.Equal(2, files.Length);
        foreach (var file in files) Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
        Assert.Equal(32, new FileInfo(Path.Combine(Folder, "key")).Length);
    }

    [Fact]
    public void A_loosened_folder_is_tightened_again()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = new CredentialStore(temp.Path);
        store.Set("a", "1");
        File.SetUnixFileMode(Folder, PrivateFiles.FolderMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The next Set is what restores the folder's mode; the test does nothing else after
        // loosening it.
        store.Set("b", "2");
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(Folder));
    }

    /// <summary>
    /// Each case hits a different part of the file. A negative offset counts from the end, so -1
    /// selects the last byte at Length - 1.
    /// </summary>
    [Theory]
    [InlineData(0)]    // nonce
    [InlineData(12)]   // ciphertext
    [InlineData(-1)]   // tag
    public void A_tampered_byte_reads_as_absent(int offset)
    {
        new CredentialStore(temp.Path).Set("login.password", Secret);
        var path = SecretFile("login.password");
        var blob = File.ReadAllBytes(path);
        // Flips a single bit. The file keeps its length, so only the integrity check can notice
        // the change.
        blob[offset < 0 ? blob.Length + offset : offset] ^= 0x01;
        File.WriteAllBytes(path, blob);

        Assert.False(new CredentialStore(temp.Path).TryGet("login.password", out var value));
        Assert.Null(value);
        // The damage must be reported exactly once, and the warning may not quote the secret.
        var warning = Assert.Single(temp.Warnings);
        Assert.DoesNotContain(Secret, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_secret_moved_under_another_name_reads_as_absent()
    {
        var store = new CredentialStore(temp.Path);
        store.Set("login.password", Secret);
        // The file is intact and the key is unchanged, so it fails only because the secret is
        // bound to the name it was stored under. Otherwise one stored value could be passed off as
        // another.
        File.Move(SecretFile("login.password"), SecretFile("login.token"));
        Assert.False(store.TryGet("login.token", out _));
        Assert.False(store.Has("login.password"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("key")]
    public void Truncated_secret_or_lost_key_reads_as_absent(string damage)
    {
        // Either kind of damage must end the same way for a new instance: the secret is absent and
        // one warning is given. A missing key makes the stored file unreadable, even though the
        // file itself is whole.
        var store = new CredentialStore(temp.Path);
        store.Set("login.password", Secret);
        if (damage == "short") File.WriteAllBytes(SecretFile("login.password"), new byte[27]);
        else File.Delete(Path.Combine(Folder, "key"));
        Assert.False(new CredentialStore(temp.Path).Has("login.password"));
        Assert.Single(temp.Warnings);
    }

    /// <summary>
    /// Parent segments, an absolute path, mixed separators and an empty name must all work as
    /// ordinary names, so FileNameFor has to map them to plain file names instead of rejecting
    /// them.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("../../etc/passwd")]
    [InlineData("/abs/path")]
    [InlineData("a/../../b\\..\\c")]
    [InlineData("")]
    public void Names_never_reach_outside_the_folder(string name)
    {
        var store = new CredentialStore(temp.Path);
        store.Set(name, Secret);
        Assert.True(store.TryGet(name, out var value));
        Assert.Equal(Secret, value);
        // Nothing but the store's own folder may appear in the temporary folder, which would
        // reveal a file written one level up.
        Assert.Equal([CredentialStore.FolderName], temp.Names());
        // GetFullPath resolves parent segments, so the two paths are equal only if the file name
        // contains none.
        Assert.Equal(Path.Combine(Folder, CredentialStore.FileNameFor(name)), Path.GetFullPath(SecretFile(name)));
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
    }

    [Fact]
    public void Default_is_replaceable()
    {
        var mine = new CredentialStore(temp.Path);
        CredentialStore.Default = mine;
        Assert.Same(mine, CredentialStore.Default);
    }
}
