/*
 * Checks how bingo cards are dealt and how they travel as text. The random seeds are fixed, so a
 * failing deal can be repeated, and one sample card serves the parsing, refusal and row-counting
 * tests.
 */
using LocalOperator.Game;

namespace LocalOperator.Tests;

public sealed class CardDealerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(42)]
    [InlineData(2024)]
    [InlineData(99999)]
    public void A_strip_is_six_valid_cards_holding_every_number_once(int seed)
    {
        var strip = new CardDealer(new Random(seed)).DealStrip();

        Assert.Equal(6, strip.Count);
        Assert.All(strip, card => WireCards.AssertValid(WireCards.ParseCard(card.ToWire())));
        // Six cards of 15 numbers make 90, so the sorted list equals 1 to 90 only if no number is
        // missing or repeated.
        Assert.Equal(Enumerable.Range(1, 90), strip.SelectMany(c => c.Numbers).OrderBy(n => n));
    }

    [Fact]
    public void Many_offers_stay_valid_and_count_as_asked()
    {
        var dealer = new CardDealer(new Random(5));
        for (int i = 0; i < 40; i++)
        {
            var offer = dealer.DealCards(30);
            Assert.Equal(30, offer.Count);
            Assert.All(offer, c => Assert.True(c.IsValid()));
        }
    }

    [Fact]
    public void The_card_text_puts_the_first_number_at_the_highest_mask_bit()
    {
        const string text = "16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
        var card = BingoCard.FromWire(text);

        // The rows come in reverse: after the mask the text gives row 2, then row 1, then row 0,
        // with five numbers each.
        Assert.Equal(new[] { 2, 42, 61, 72, 84 }, card.Row(0));
        Assert.Equal(new[] { 8, 35, 49, 77, 86 }, card.Row(1));
        Assert.Equal(new[] { 18, 26, 54, 68, 90 }, card.Row(2));
        // Row 0 has no number from 10 to 19, so its column 1 is blank, and a blank cell reads as
        // 0.
        Assert.Equal(0, card[0, 1]);
        Assert.Equal(text, card.ToWire());
    }

    [Theory]
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72")]         // 15 fields
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84,85")]   // 17 fields
    [InlineData("16b9ne,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84")]      // 16 bits set
    [InlineData("16b9n*,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84")]      // not a base-34 digit
    public void A_malformed_card_text_is_refused(string text) =>
        Assert.ThrowsAny<FormatException>(() => BingoCard.FromWire(text));

    /// <summary>
    /// In the first case 2 and 8 are on the card, but neither row is full, so nothing counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 0)]
    [InlineData(new[] { 2, 42, 61, 72, 84 }, 1)]
    [InlineData(new[] { 2, 42, 61, 72, 84, 8, 35, 49, 77, 86 }, 2)]
    [InlineData(new[] { 2, 42, 61, 72, 84, 8, 35, 49, 77, 86, 18, 26, 54, 68, 90 }, 3)]
    public void Completed_rows_count_only_rows_with_every_number_drawn(int[] drawn, int rows)
    {
        var card = BingoCard.FromWire("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84");
        Assert.Equal(rows, card.CompletedRows(drawn.ToHashSet()));
    }

    /// <summary>
    /// "1ks" is 1 * 1296 + 20 * 36 + 28 = 2044, with k as 20 and s as 28.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(35, "z")]
    [InlineData(1295, "zz")]
    [InlineData(2044, "1ks")]
    public void Base36_matches_the_wire(long value, string text)
    {
        Assert.Equal(text, Radix.Base36(value));
        Assert.Equal(value, Radix.Decode(text, 36));
    }
}
