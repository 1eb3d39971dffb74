/*
 * Checks two static helpers of OfferItem, the number format used for offers and the choice of a
 * tier icon from a bundle id.
 */
namespace Bingo.Tests.Economy;

public sealed class OfferFormatTests
{
    [Theory]
    [InlineData(9000d, 0, "9.000")]
    [InlineData(100000d, 0, "100.000")]
    [InlineData(999d, 0, "999")]
    [InlineData(4.99, 2, "4,99")]
    [InlineData(1234567.5, 2, "1.234.567,50")]
    [InlineData(0d, 2, "0,00")]
    public void Numbers_are_written_the_Spanish_way_whatever_the_machines_culture(double value, int decimals, string text)
    {
        // The en-US culture swaps the two separators, so a result taken from the current culture
        // would fail. The finally block restores it even when the assertion throws.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try { Assert.Equal(text, OfferItem.separaMiles(value, decimals)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// What follows the last dot must be a known tier: "tier9" works without a dot, while an extra
    /// part after the tier gives null.
    /// </summary>
    [Theory]
    [InlineData("com.local.bingo.tier1", 0)]
    [InlineData("com.local.bingo.tier2", 0)]
    [InlineData("x.tier4", 1)]
    [InlineData("x.tier6", 2)]
    [InlineData("x.tier8", 3)]
    [InlineData("tier9", 4)]
    [InlineData("x.tier10", null)]
    [InlineData("x.tier1.extra", null)]
    [InlineData("", null)]
    public void The_last_part_of_the_bundle_id_names_the_tier_icon(string bundleId, int? icon)
        => Assert.Equal(icon, OfferItem.TierIcon(bundleId));
}
