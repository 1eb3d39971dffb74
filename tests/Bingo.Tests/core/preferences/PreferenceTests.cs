/*
 * Checks how preference values survive a trip through storage as JSON text and how stored text is
 * read back. A test writes through PlayerPrefsExtended or plants raw text with Prefs.SetString,
 * then reads it with the object or struct getter, so both the text format and the handling of bad
 * input are pinned. The last test covers DataStore, which writes to the same Prefs under a key
 * extended by its User value.
 */
using Bridge.Interfaces.Logger;
using Com.Zeb.Utils;
using Engine;
using Logger.MobileLogger;
using ZEB.Platform.DataStore;

namespace Bingo.Tests.Core;

public sealed class PreferenceTests : BingoTestBase
{
    /// <summary>
    /// Mixes public fields with one property, so a round trip succeeds if the serializer handles
    /// both kinds of member.
    /// </summary>
    public sealed class Options
    {
        public float Volume;
        public int Theme { get; set; }
        public string? Name;
        public DateTime When;
        public List<int>? Recent;
    }

    [Fact]
    public void A_record_round_trips_with_its_member_names_as_keys()
    {
        // A UTC time in whole seconds gives a predictable text ending in Z. The comparison below
        // converts the value read back to UTC, because DateTime equality compares ticks and
        // ignores the kind.
        var when = new DateTime(2026, 5, 17, 21, 4, 5, DateTimeKind.Utc);
        PlayerPrefsExtended.SetSerializableObject("OPTIONS_KEY", new Options { Volume = 0.5f, Theme = 2, Name = "ana", When = when, Recent = [3, 1] });

        var text = Prefs.GetString("OPTIONS_KEY");
        var back = PlayerPrefsExtended.GetSerializableObject<Options>("OPTIONS_KEY");

        Assert.Contains("\"Volume\":0.5", text);
        Assert.Contains("\"When\":\"2026-05-17T21:04:05Z\"", text);
        Assert.NotNull(back);
        Assert.Equal((0.5f, 2, "ana", when), (back.Volume, back.Theme, back.Name, back.When.ToUniversalTime()));
        Assert.Equal([3, 1], back.Recent!);
    }

    [Fact]
    public void Numbers_written_as_text_are_read()
    {
        // Other has no matching member in Options and must be skipped without spoiling the two
        // quoted numbers.
        Prefs.SetString("k", "{\"Theme\":\"4\",\"Volume\":\"0.25\",\"Other\":1}");

        var back = PlayerPrefsExtended.GetSerializableObject<Options>("k");

        Assert.Equal((4, 0.25f), (back!.Theme, back.Volume));
    }

    /// <summary>
    /// The rows fail in different ways: broken syntax, an array where an object is expected, and
    /// text that is no number for Theme.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Theme\":\"secret-abc\"}")]
    public void Unreadable_text_gives_null_and_a_warning_without_the_text(string stored)
    {
        LoggerFactory.SetLogger(new MobileLogger { LogLevel = Level.WARNING });
        Prefs.SetString("OPTIONS_KEY", stored);

        Assert.Null(PlayerPrefsExtended.GetSerializableObject<Options>("OPTIONS_KEY"));

        var entry = Assert.Single(MobileLogger.LogContainer.GetLogByLevel(Level.WARNING));
        Assert.StartsWith("PlayerPrefsExtended::GetSerializableObject:", entry.Message);
        Assert.DoesNotContain(stored, entry.Message);
    }

    [Fact]
    public void Nothing_stored_gives_null()
        => Assert.Null(PlayerPrefsExtended.GetSerializableObject<Options>("absent"));

    /// <summary>
    /// The null row stores nothing, so an absent key and an unreadable date must both give false
    /// and the default DateTime.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("\"not a date\"", false)]
    [InlineData("\"2026-01-02T03:04:05\"", true)]
    public void A_stored_date_reads_as_a_struct(string? stored, bool ok)
    {
        if (stored is not null) Prefs.SetString("SHOWED_LAYER_LAST_24HS_KEY", stored);

        Assert.Equal(ok, PlayerPrefsExtended.GetSerializableStruct<DateTime>("SHOWED_LAYER_LAST_24HS_KEY", out var when));
        Assert.Equal(ok ? new DateTime(2026, 1, 2, 3, 4, 5) : default, when);
    }

    [Fact]
    public void A_local_clock_time_reads_back_as_the_same_instant()
    {
        var now = Time.LocalNow;
        // Drops the part below one second, so the equality does not depend on fractions surviving
        // storage.
        now = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        PlayerPrefsExtended.SetSerializableObject("t", now);

        Assert.True(PlayerPrefsExtended.GetSerializableStruct<DateTime>("t", out var back));
        Assert.Equal(now, back);
    }

    /// <summary>
    /// With an empty user the stored key equals the plain key; otherwise the suffix is appended
    /// unchanged, equals signs included.
    /// </summary>
    [Theory]
    [InlineData("", "RivalsHistory")]
    [InlineData("_qz=ana=12", "RivalsHistory_qz=ana=12")]
    public void The_data_store_appends_the_user_suffix(string user, string storedKey)
    {
        var store = new DataStore { User = user };
        store.SetString("RivalsHistory", "a@b");
        store.SetInt("n", 3);

        Assert.Equal("a@b", Prefs.GetString(storedKey));
        Assert.Equal(3, Prefs.GetInt("n" + user));
        Assert.True(store.ContainsKey("RivalsHistory"));
        store.DeleteKey("RivalsHistory");
        Assert.False(Prefs.HasKey(storedKey));
        // After the delete the getter answers with an empty string, not null.
        Assert.Equal(string.Empty, store.GetString("RivalsHistory"));
    }
}
