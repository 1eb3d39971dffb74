/*
 * Exercises the hall's table model directly, without frames: parsing of the colon-separated status
 * and options texts, numbering, the entry check and the choice of the best table. Tests usually go
 * through the Table helper, which adds a table and then gives it both texts, and set
 * SharedData.Chips, a static that the entry check and the best-table choice read. The two texts
 * fail differently: a bad status throws out of SetPlayers, while bad options are logged and
 * ignored, and in both cases the earlier values stay.
 */
using Bridge.Model.Options;
using Bridge.Model.Shared;
using ZEB.Platform.Hall;

namespace Bingo.Tests.Platform;

public sealed class HallModelTests : SessionTestBase
{
    private readonly Hall hall = new();

    private TableManager Tables => hall.TableManager;

    /// <summary>
    /// The id must be new to the hall, since AddTable throws on a duplicate. A status that does not
    /// parse throws from here with the table and its options already in place.
    /// </summary>
    private void Table(int id, string options, string status)
    {
        Tables.AddTable(id);
        Tables.SetTableOptions(id, options);
        Tables.SetPlayers(id, status);
    }

    /// <summary>
    /// Spaces around a number, a leading plus and a minus are accepted, and a sixth field is
    /// ignored, so a longer status still reads as its first five values.
    /// </summary>
    [Theory]
    [InlineData("45:120:8:500:35", 45, 120, 8, 500, 35)]
    [InlineData(" 45 :+120:8:500:35:7", 45, 120, 8, 500, 35)]
    [InlineData("-1:0:0:0:0", -1, 0, 0, 0, 0)]
    public void Status_text_is_read_field_by_field(string text, int seconds, int sold, int seated, int bonus, int ball)
    {
        var d = Datos2Bingo.Parse(text);
        Assert.Equal((seconds, sold, seated, bonus, ball), (d.TiempoHastaElProximoJuego, d.CartonesVendidos, d.UsuariosEnMesa, d.BonusBase, d.BolillaBonus));
    }

    /// <summary>
    /// The three texts have a field too few, a letter, and a number past 32 bits. The table keeps
    /// the 30 seconds of its first status, so a failed parse must not leave a half-replaced one.
    /// </summary>
    [Theory]
    [InlineData("45:120:8:500")]
    [InlineData("45:x:8:500:35")]
    [InlineData("99999999999:1:1:1:1")]
    public void A_bad_status_keeps_the_previous_one(string text)
    {
        Table(5, "10:5:20:15:25:50:10", "30:1:2:3:4");
        Assert.ThrowsAny<Exception>(() => Tables.SetPlayers(5, text));
        Assert.Equal(30, Tables.GetTables()[5].Datos2!.TiempoHastaElProximoJuego);
    }

    /// <summary>
    /// Numbers follow the order of addition and not the id: 5, 9 and 12 become 1, 2 and 3. ExitRoom
    /// empties the hall, which is why 12 can be added again and now gets 1, while a second 12 after
    /// that throws.
    /// </summary>
    [Fact]
    public void Tables_are_numbered_in_order_of_addition_and_renumbered_after_leaving_the_hall()
    {
        foreach (var id in new[] { 5, 9, 12 }) Tables.AddTable(id);
        Assert.Equal(new[] { 1, 2, 3 }, Tables.GetTables().Values.Select(t => t.TableNumber));
        hall.ExitRoom();
        Tables.AddTable(12);
        Assert.Equal(1, Tables.GetTables()[12].TableNumber);
        Assert.ThrowsAny<ArgumentException>(() => Tables.AddTable(12));
    }

    /// <summary>
    /// Sixty seated is full even for a player with no chips, so fullness is the answer when both
    /// reasons apply. Below that, the limit is the first option, 10: ten chips are enough and nine
    /// are not.
    /// </summary>
    [Theory]
    [InlineData(60, 1000, EnterTableResponse.FullTable)]
    [InlineData(60, 0, EnterTableResponse.FullTable)]
    [InlineData(59, 10, EnterTableResponse.GrantedAccess)]
    [InlineData(59, 9, EnterTableResponse.NotEnoughChips)]
    public void Entry_check_tests_fullness_before_chips(int seated, int chips, EnterTableResponse expected)
    {
        Table(3, "10:5:20:15:25:50:10", "30:0:" + seated + ":0:0");
        SharedData.Chips = chips;
        Assert.Equal(expected, Tables.CanEnterTable(3));
    }

    /// <summary>
    /// Table 1 has neither text, table 2 lacks its status and 99 was never added. The 1000 chips
    /// rule out price as the cause. Callers must treat -1 as no table found.
    /// </summary>
    [Fact]
    public void A_table_without_its_options_or_status_is_unknown_and_never_the_best()
    {
        SharedData.Chips = 1000;
        Tables.AddTable(1);
        Tables.AddTable(2);
        Tables.SetTableOptions(2, "1:1:20:15:25:50:10");
        Assert.Equal(EnterTableResponse.UnknownTable, Tables.CanEnterTable(1));
        Assert.Equal(EnterTableResponse.UnknownTable, Tables.CanEnterTable(2));
        Assert.Equal(EnterTableResponse.UnknownTable, Tables.CanEnterTable(99));
        Assert.Equal(-1, Tables.GetBingoBestAvailableTable());
        Assert.Empty(Tables.GetTablesByOptions(true, false, null));
    }

    /// <summary>
    /// Each row holds the chips, the tables and the expected id. In the first, twenty minimum
    /// purchases cost 10 x 5 x 20 = 1000, exactly the chips held. In the last, 2,000,000,000 x 2
    /// would wrap to -294,967,296 in 32 bits and look affordable, so the product needs a wider
    /// type.
    /// </summary>
    public static TheoryData<int, (int Id, string Options, string Status)[], int> BestTables => new()
    {
        // Players and twenty minimum purchases beat an emptier table that starts sooner.
        { 1000, new[] { (1, "10:5:20:15:25:50:10", "30:0:8:0:0"), (2, "10:5:20:15:25:50:10", "25:0:3:0:0") }, 1 },
        // A start within 20 s sorts last.
        { 1000, new[] { (1, "1:1:1:1:1:1:1", "10:0:0:0:0"), (2, "1:1:1:1:1:1:1", "15:0:0:0:0"), (3, "1:1:1:1:1:1:1", "40:0:0:0:0") }, 3 },
        // Same start: the dearer minimum purchase first.
        { 1000, new[] { (1, "1:1:1:1:1:1:1", "30:0:0:0:0"), (2, "5:2:1:1:1:1:1", "30:0:0:0:0") }, 2 },
        // Nothing playable: full or too dear.
        { 5, new[] { (1, "10:1:1:1:1:1:1", "30:0:0:0:0"), (2, "1:1:1:1:1:1:1", "30:0:60:0:0") }, -1 },
        // Costs past 32 bits do not wrap into a playable price.
        { 1000, new[] { (1, "2000000000:2:1:1:1:1:1", "30:0:0:0:0"), (2, "1:1:1:1:1:1:1", "30:0:0:0:0") }, 2 },
    };

    [Theory]
    [MemberData(nameof(BestTables))]
    public void Best_table_follows_players_chips_and_start(int chips, (int Id, string Options, string Status)[] tables, int expected)
    {
        SharedData.Chips = chips;
        foreach (var t in tables) Table(t.Id, t.Options, t.Status);
        Assert.Equal(expected, Tables.GetBingoBestAvailableTable());
    }

    /// <summary>
    /// The table is fetched before Reset so that the dropped object can still be questioned after
    /// the friends event is raised.
    /// </summary>
    [Fact]
    public void Cleared_tables_stop_listening_to_the_friends_service()
    {
        Table(1, "1:1:1:1:1:1:1", "30:0:0:0:0");
        var table = Tables.GetTables()[1];
        hall.Reset();
        ZEB.Platform.Managers.Friends.FriendManager.Instance.AddFriend(new ZEB.Platform.Managers.Friends.Friend { nick = "bea", status = "1" });
        ZEB.Platform.Managers.Friends.FriendManager.RaiseLoaded();
        Assert.False(table.HasFriends());
    }

    /// <summary>
    /// Parsing is all or nothing: six fields, a letter or null leave zeros everywhere, not just in
    /// the bad field. A trailing colon counts as an eighth, empty field and is refused too. The
    /// limit of 60 players does not come from the text.
    /// </summary>
    [Theory]
    [InlineData("1:2:3:4:5:6:7", "1:2:3:4:5:6:7")]
    [InlineData("1:2:3:4:5:6", "0:0:0:0:0:0:0")]
    [InlineData("1:2:3:4:5:6:7:", "0:0:0:0:0:0:0")]
    [InlineData("1:2:x:4:5:6:7", "0:0:0:0:0:0:0")]
    [InlineData(null, "0:0:0:0:0:0:0")]
    public void Options_text_is_applied_only_when_all_seven_parse(string? text, string expected)
    {
        var o = new BingoOption(text);
        Assert.Equal(expected, o.ToString());
        Assert.Equal(60, o.MaxPlayers);
        Assert.True(o.IsInRange(null));
    }

    /// <summary>
    /// The same object must remain, not an equal copy, so it is captured before the update. With
    /// zero chips, NotEnoughChips shows that the old price of 10 still applies; options reset to
    /// zeros would have made the table free. The error log is the sign of the refusal, as nothing
    /// is thrown.
    /// </summary>
    [Theory]
    [InlineData("1000:5:x:15:25:50:10")]
    [InlineData("1000:5:15:25:50:10")]
    [InlineData("1000:5:0:15:25:50:10:1")]
    [InlineData("")]
    public void A_bad_options_update_keeps_the_options_the_table_had(string bad)
    {
        var log = new TestSupport.RecordingLogger();
        Bridge.Interfaces.Logger.LoggerFactory.SetLogger(log);
        SharedData.Chips = 0;
        Table(5, "10:1:0:15:25:50:10", "30:0:0:0:0");
        var before = Tables.GetTableData(5);

        Tables.SetTableOptions(5, bad);

        Assert.Same(before, Tables.GetTableData(5));
        Assert.Equal("10:1:0:15:25:50:10", Tables.GetTableData(5)!.ToString());
        Assert.Equal(EnterTableResponse.NotEnoughChips, Tables.CanEnterTable(5));
        Assert.True(log.Has(Bridge.Interfaces.Logger.Level.ERROR, "Option::SetOptions"));
    }

    /// <summary>
    /// Options that fail on the first try leave no options object at all, so the table counts as
    /// unknown instead of free. Table 6 is listed although its price of 1 exceeds the zero chips,
    /// but it is not picked as best: the list does not filter by chips with these arguments, the
    /// best-table choice does.
    /// </summary>
    [Fact]
    public void A_table_whose_options_never_parsed_is_not_offered()
    {
        SharedData.Chips = 0;
        Table(5, "1000:5:x:15:25:50:10", "30:0:0:0:0");
        Table(6, "1:1:1:15:25:50:10", "30:0:0:0:0");
        Assert.Null(Tables.GetTableData(5));
        Assert.Equal(EnterTableResponse.UnknownTable, Tables.CanEnterTable(5));
        Assert.Equal(new[] { 6 }, Tables.GetTablesByOptions(true, false, null).Select(t => t.TableId));
        Assert.Equal(-1, Tables.GetBingoBestAvailableTable());
    }
}
