/*
 * Checks the text form in which a player's options are kept in Prefs, and how lines of compile
 * tokens become preferences. The options live in static Configuration flags: Load sets them from
 * the key made of "Configuration_" and the nick, and Save writes them back as number:value items
 * joined by @.
 */
using Com.Zeb.Tk5;
using Engine;

namespace Bingo.Tests.Shell;

public class ConfigurationStoreTests : BingoTestBase
{
    /// <summary>
    /// The equals signs show that the nick goes into the preference key unchanged.
    /// </summary>
    private const string Nick = "qz=ana=12";

    /// <summary>
    /// Copies the flags into a new array, so a snapshot survives later changes.
    /// TableActionNotification comes last to match item 10, the one that is off by default.
    /// </summary>
    private static bool[] Flags() =>
    [
        Configuration.Music, Configuration.Voices, Configuration.Sounds, Configuration.DailyBonus,
        Configuration.ChipsGifts, Configuration.FriendsActivity, Configuration.TableInvitation,
        Configuration.FriendsMessages, Configuration.Vibrator, Configuration.ChatNotifications,
        Configuration.TableActionNotification,
    ];

    [Fact]
    public void Nothing_stored_gives_the_defaults_and_saving_them_writes_the_eleven_items_in_order()
    {
        ConfigurationStoreManager.Load(Nick);
        Assert.Equal([true, true, true, true, true, true, true, true, true, true, false], Flags());

        ConfigurationStoreManager.Save(Nick);
        Assert.Equal("0:1@1:1@2:1@3:1@4:1@5:1@6:1@7:1@8:1@9:1@10:0", Prefs.GetString("Configuration_" + Nick));
    }

    [Fact]
    public void Only_well_formed_known_items_change_flags()
    {
        // Loading a nick with nothing stored puts the flags at their defaults, so whatever differs
        // afterwards comes from the text below.
        ConfigurationStoreManager.Load("otro");
        // Item 3 turns DailyBonus off. Item 99 is unknown, x is no number and 5 has no value, so
        // these change nothing. " 4 : 2 " is accepted despite its blanks, and its 2 counts as off
        // for ChipsGifts.
        Prefs.SetString("Configuration_" + Nick, "3:0@99:1@x:1@ 4 : 2 @5");
        ConfigurationStoreManager.Load(Nick);

        Assert.False(Configuration.DailyBonus);
        Assert.False(Configuration.ChipsGifts);
        Assert.True(Configuration.FriendsActivity);
        Assert.True(Configuration.Music);
        Assert.False(Configuration.TableActionNotification);
    }

    [Fact]
    public void Save_then_load_gives_back_the_same_flags()
    {
        Configuration.Music = false;
        Configuration.Vibrator = false;
        Configuration.TableActionNotification = true;
        var saved = Flags();
        ConfigurationStoreManager.Save(Nick);
        // Clears the static flags, so the values compared below can only have come from Prefs.
        StaticState.ResetAll();

        ConfigurationStoreManager.Load(Nick);
        Assert.Equal(saved, Flags());
    }

    /// <summary>
    /// The key ends at the first equals sign and the value at the next, so
    /// CONFIG::DEBUG=true=ignored stores true. Single quotes are stripped, and the carriage return
    /// and the blank line leave no trace in the value.
    /// </summary>
    [Theory]
    [InlineData("VERSIONABLE::VERSION='0.0.140.2RM'\r\nCONFIG::DEBUG=true=ignored\n\n", "VERSIONABLE::VERSION", "0.0.140.2RM")]
    [InlineData("VERSIONABLE::VERSION='0.0.140.2RM'\r\nCONFIG::DEBUG=true=ignored\n\n", "CONFIG::DEBUG", "true")]
    public void Token_lines_store_the_value_without_quotes(string text, string key, string value)
    {
        ManageCompileTokens.Store(text);
        Assert.Equal(value, Prefs.GetString(key));
    }
}
