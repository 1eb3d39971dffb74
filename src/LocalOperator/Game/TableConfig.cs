using System.Globalization;

namespace LocalOperator.Game;

/// <summary>
/// A table's fixed options; <see cref="OptionsText"/> is the hall's "$" variable. <see cref="Name"/> is the room's own
/// key, which the client sends back when it enters; players see the client's translated table names instead.
/// </summary>
public sealed record TableConfig(
    int Id, string Name, int CardPrice, int MinPurchase, int MinCards,
    int PercentLine, int PercentTwoLines, int PercentBingo, int PercentBonus,
    int BonusBase, int BonusBall, int Capacity = 60, int PhantomPlayers = 0)
{
    public string OptionsText => string.Join(":", new[]
        { CardPrice, MinPurchase, MinCards, PercentLine, PercentTwoLines, PercentBingo, PercentBonus }
        .Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The hall this server runs: six ordinary tables (the cheapest asks for two cards at least, so the poorest demo
    /// account can play it), one dear table and one that is always full.
    /// </summary>
    public static IReadOnlyList<TableConfig> DefaultHall { get; } = new[]
    {
        new TableConfig(10, "bingo90_1", 1, 1, 2, 15, 25, 50, 10, 100, 40),
        new TableConfig(11, "bingo90_2", 2, 1, 20, 15, 25, 50, 10, 200, 42),
        new TableConfig(12, "bingo90_5", 5, 2, 20, 15, 25, 50, 10, 500, 44),
        new TableConfig(13, "bingo90_10", 10, 2, 30, 15, 25, 50, 10, 1000, 46),
        new TableConfig(14, "bingo90_25", 25, 2, 30, 15, 25, 50, 10, 2500, 48),
        new TableConfig(15, "bingo90_50", 50, 4, 30, 15, 25, 50, 10, 5000, 50),
        new TableConfig(16, "bingo90_vip", 1000, 1, 10, 15, 25, 50, 10, 50000, 40),
        new TableConfig(17, "bingo90_llena", 5, 2, 20, 15, 25, 50, 10, 500, 44, Capacity: 60, PhantomPlayers: 60),
    };
}
