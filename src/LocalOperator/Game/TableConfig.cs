using System.Globalization;

namespace LocalOperator.Game;

/// <summary>A table's fixed options; <see cref="OptionsText"/> is the hall's "$" variable.</summary>
public sealed record TableConfig(
    int Id, string Name, int CardPrice, int MinPurchase, int MinCards,
    int PercentLine, int PercentTwoLines, int PercentBingo, int PercentBonus,
    int BonusBase, int BonusBall, int Capacity = 60, int PhantomPlayers = 0)
{
    public string OptionsText => string.Join(":", new[]
        { CardPrice, MinPurchase, MinCards, PercentLine, PercentTwoLines, PercentBingo, PercentBonus }
        .Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The hall this server runs: six ordinary tables, one dear table and one that is always full.</summary>
    public static IReadOnlyList<TableConfig> DefaultHall { get; } = new[]
    {
        new TableConfig(10, "Sala 1", 1, 1, 20, 15, 25, 50, 10, 100, 40),
        new TableConfig(11, "Sala 2", 2, 1, 20, 15, 25, 50, 10, 200, 42),
        new TableConfig(12, "Sala 5", 5, 2, 20, 15, 25, 50, 10, 500, 44),
        new TableConfig(13, "Sala 10", 10, 2, 30, 15, 25, 50, 10, 1000, 46),
        new TableConfig(14, "Sala 25", 25, 2, 30, 15, 25, 50, 10, 2500, 48),
        new TableConfig(15, "Sala 50", 50, 4, 30, 15, 25, 50, 10, 5000, 50),
        new TableConfig(16, "Sala VIP", 1000, 1, 10, 15, 25, 50, 10, 50000, 40),
        new TableConfig(17, "Sala Llena", 5, 2, 20, 15, 25, 50, 10, 500, 44, Capacity: 60, PhantomPlayers: 60),
    };
}
