/*
 * Tests the preference store through the file it leaves on disk: what one instance saves is read
 * back by a new instance on the same folder. Further tests break the file or the save on purpose
 * and check that old data survives, that damaged content is kept under a dated name, and how many
 * warnings are raised. FailingBeforeRename interrupts a save at its last step, and FixedTime makes
 * the dated names predictable.
 */
using System.Text;

namespace Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string PrefsFile => temp.File(JsonFilePreferenceStore.FileName);

    [Fact]
    public void Values_of_every_type_survive_a_new_instance()
    {
        using (var first = new JsonFilePreferenceStore(temp.Path))
        {
            // Mixes quotes, a backslash, a line break, accented letters and an emoji outside the
            // basic plane, so that escaping and encoding are both exercised.
            first.SetString("text", "día \"quoted\" \\ \n ünï 🎱");
            first.SetString("empty", "");
            first.SetInt("min", int.MinValue);
            first.SetInt("max", int.MaxValue);
            first.SetFloat("tenth", 0.1f);
            first.SetFloat("big", float.MaxValue);
            first.SetFloat("tiny", float.Epsilon);
            // JSON has no number literal for NaN or the infinities, so these two need a
            // representation of their own to survive the round trip.
            first.SetFloat("nan", float.NaN);
            first.SetFloat("inf", float.NegativeInfinity);
            first.SetString("gone", "x");
            first.DeleteKey("gone");
            first.Save();
        }
        var second = new JsonFilePreferenceStore(temp.Path);
        Assert.Equal("día \"quoted\" \\ \n ünï 🎱", second.GetString("text"));
        // An empty string is a stored value and not a missing one: the key exists, and the default
        // passed on the next line must not be returned.
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(0.1f, second.GetFloat("tenth"));
        Assert.Equal(float.MaxValue, second.GetFloat("big"));
        Assert.Equal(float.Epsilon, second.GetFloat("tiny"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("inf"));
        Assert.False(second.HasKey("gone"));
        // Types are kept: an int is not a float or a text.
        Assert.Equal(7f, second.GetFloat("max", 7f));
        Assert.Equal("d", second.GetString("max", "d"));
        // Asking for a value as the wrong type falls back to the default without a warning.
        Assert.Empty(temp.Warnings);
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(PrefsFile));
    }

    /// <summary>
    /// Pins the file format, since files already on disk depend on it. Keys are inserted as b, a, c
    /// and must come out sorted, each with a type tag "t" and a value "v".
    /// </summary>
    [Fact]
    public void File_has_a_stable_typed_shape()
    {
        var store = new JsonFilePreferenceStore(temp.Path);
        store.SetString("b", "x");
        store.SetInt("a", 3);
        store.SetFloat("c", 0.5f);
        store.Save();
        // Whitespace is stripped so that indentation and line endings do not matter to the
        // comparison.
        var json = File.ReadAllText(PrefsFile).Replace(" ", "").Replace("\n", "").Replace("\r", "");
        Assert.Equal("{\"a\":{\"t\":\"i\",\"v\":3},\"b\":{\"t\":\"s\",\"v\":\"x\"},\"c\":{\"t\":\"f\",\"v\":0.5}}", json);
    }

    [Fact]
    public void Changes_not_saved_are_not_written()
    {
        var store = new JsonFilePreferenceStore(temp.Path);
        store.SetInt("n", 1);
        // Setting a value changes memory only; no file exists until Save or Dispose.
        Assert.False(File.Exists(PrefsFile));
        // Dispose writes the pending change, which is why the next instance finds it without a
        // call to Save.
        store.Dispose();
        Assert.Equal(1, new JsonFilePreferenceStore(temp.Path).GetInt("n"));
    }

    /// <summary>
    /// A store whose save can be made to fail at the BeforeReplace hook, before the existing file
    /// is replaced.
    /// </summary>
    private sealed class FailingBeforeRename(string folder) : JsonFilePreferenceStore(folder)
    {
        public bool Fail { get; set; }

        protected override void BeforeReplace(string tempPath)
        {
            if (Fail) throw new IOException("disk went away");
        }
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_file()
    {
        var store = new FailingBeforeRename(temp.Path);
        store.SetString("k", "old");
        store.Save();
        // Switched on only after the first save, so that a good file holding "old" is there to be
        // preserved.
        store.Fail = true;
        store.SetString("k", "new");
        store.Save();
        Assert.Contains(temp.Warnings, w => w.Contains("not saved", StringComparison.Ordinal));
        // The failed save must also clean up after itself: only the preference file may remain in
        // the folder.
        Assert.Equal([JsonFilePreferenceStore.FileName], temp.Names());
        // A crash may also leave a temporary file behind; the next start ignores and removes it.
        File.WriteAllText(PrefsFile + PrivateFiles.TempMarker + "abc", "{\"k\":{\"t\":\"s\",\"v\":\"half");
        // Constructing the store is enough to remove the leftover, and its half-written value must
        // not win over "old".
        Assert.Equal("old", new JsonFilePreferenceStore(temp.Path).GetString("k"));
        Assert.Equal([JsonFilePreferenceStore.FileName], temp.Names());
        // The store still holds the change and writes it once saving works again.
        store.Fail = false;
        store.Save();
        Assert.Equal("new", new JsonFilePreferenceStore(temp.Path).GetString("k"));
    }

    /// <summary>
    /// The rows are an empty file, JSON cut off in the middle, and valid JSON whose root is an
    /// array instead of an object. None can be read as preferences, so the whole file is set aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"k\":{\"t\":\"s\",\"v\":\"cut")]
    [InlineData("[1,2]")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllBytes(PrefsFile, Encoding.UTF8.GetBytes(content));
        // The fixed clock decides the suffix: 2026-03-04 05:06:07 UTC becomes
        // corrupt-20260304T050607Z.
        var store = new JsonFilePreferenceStore(temp.Path, new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero)));
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("k"));
        Assert.Single(temp.Warnings);
        var aside = temp.File("prefs.json.corrupt-20260304T050607Z");
        Assert.Equal(content, File.ReadAllText(aside));
        // The damaged file is moved and not copied, so nothing is left under the normal name until
        // the next save.
        Assert.False(File.Exists(PrefsFile));
        store.SetString("k", "v");
        store.Save();
        Assert.Equal("v", new JsonFilePreferenceStore(temp.Path).GetString("k"));
        // Saving new preferences must leave the set-aside content untouched.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// The root is a readable object here, so only single entries are dropped. The rows try a bare
    /// value, an unknown type tag, an integer beyond the 32-bit range (99999999999 against
    /// 2147483647), a text where an int is due, a boolean as a float, and an entry with no value.
    /// </summary>
    [Theory]
    [InlineData("{\"k\":\"bare\"}")]
    [InlineData("{\"k\":{\"t\":\"x\",\"v\":1}}")]
    [InlineData("{\"a\":{\"t\":\"s\",\"v\":\"fine\"},\"k\":{\"t\":\"i\",\"v\":99999999999}}")]
    [InlineData("{\"k\":{\"t\":\"i\",\"v\":\"12\"},\"a\":{\"t\":\"s\",\"v\":\"fine\"}}")]
    [InlineData("{\"a\":{\"t\":\"s\",\"v\":\"fine\"},\"k\":{\"t\":\"f\",\"v\":true},\"n\":{\"t\":\"i\"}}")]
    public void A_malformed_entry_is_left_out_the_others_are_kept_and_the_file_as_it_was_is_copied_aside(string content)
    {
        File.WriteAllBytes(PrefsFile, Encoding.UTF8.GetBytes(content));
        var store = new JsonFilePreferenceStore(temp.Path, new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero)));
        Assert.False(store.HasKey("k"));
        Assert.False(store.HasKey("n"));
        // The first two rows have no entry "a", so the default empty string is expected for them.
        Assert.Equal(content.Contains("fine", StringComparison.Ordinal) ? "fine" : "", store.GetString("a"));
        // There is one warning per file and not per entry: the last row has two malformed entries,
        // k and n, and still gives one.
        Assert.Contains("malformed", Assert.Single(temp.Warnings), StringComparison.Ordinal);
        var copy = temp.File("prefs.json.corrupt-20260304T050607Z");
        Assert.Equal(content, File.ReadAllText(copy));
        store.SetInt("b", 2);
        store.Save();
        var again = new JsonFilePreferenceStore(temp.Path);
        // Saving writes the kept entry and the new one but not the dropped one.
        Assert.Equal((store.GetString("a"), 2, false), (again.GetString("a"), again.GetInt("b"), again.HasKey("k")));
        Assert.Equal(content, File.ReadAllText(copy));
        // Still one warning after reopening, so the rewritten file loads without complaint.
        Assert.Single(temp.Warnings);
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_moved_aside()
    {
        // Both stores share one frozen time, which forces the two set-aside names to collide; the
        // second then gets "-1" appended.
        var time = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        File.WriteAllText(PrefsFile, "one");
        _ = new JsonFilePreferenceStore(temp.Path, time);
        File.WriteAllText(PrefsFile, "two");
        _ = new JsonFilePreferenceStore(temp.Path, time);
        Assert.Equal("one", File.ReadAllText(temp.File("prefs.json.corrupt-20260304T050607Z")));
        Assert.Equal("two", File.ReadAllText(temp.File("prefs.json.corrupt-20260304T050607Z-1")));
    }

    /// <summary>
    /// A clock that stands still at the given moment, so that names built from the time can be
    /// written out in the assertions.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
