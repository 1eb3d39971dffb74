/*
 * Checks how ArmaCartones turns text into cards and how SeleccionCompra writes a selection back. A
 * set is a signature followed by cards, separated by colons; a card is a base-34 mask and fifteen
 * numbers, separated by commas. The mask's set bits say which of the 27 positions carry a number,
 * and the numbers are matched to them from the last field and the lowest position upwards. Cards
 * take their cells from the shared ControlaCeldas. A fault in one card fails the whole set with an
 * InvalidDataException.
 */
using static Bingo.Tests.Game.CardTestData;

namespace Bingo.Tests.Game;

public sealed class CardSetTests : BingoTestBase
{
    private readonly ControlaCeldas celdas = new();
    private readonly ArmaCartones arma;

    public CardSetTests() => arma = new ArmaCartones(celdas);

    /// <summary>
    /// Position 0 is the right end of the top row, so a position is 9 * row + 8 - column. The first
    /// number, 18, takes the highest set position, 25, which is row 2, column 1: 18 + 8 - 1.
    /// </summary>
    private static readonly int[,] RejillaEjemplo =
    {
        { 2, 0, 0, 0, 42, 0, 61, 72, 84 },
        { 8, 0, 0, 35, 49, 0, 0, 77, 86 },
        { 0, 18, 26, 0, 0, 54, 68, 0, 90 },
    };

    [Theory]
    [InlineData(Ejemplo, "16b9nd")]
    [InlineData("150:16B9ND,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84", "16B9ND")]
    public void The_worked_example_lays_out_as_drawn(string texto, string forma)
    {
        var carton = Assert.Single(arma.armaCartones(texto));

        Assert.Equal(RejillaEjemplo, Rejilla(carton));
        Assert.Equal(150, arma._firma);
        Assert.Equal(150, carton.Firma);
        Assert.Equal(forma, carton.Forma);
        Assert.Equal(BitsEjemplo, Enumerable.Range(0, 27).Where(k => carton.celdasTemp[k].Numero != 0));
        // The card must hold the very cell object of ControlaCeldas, since marking a ball there
        // has to reach the cards that carry it.
        Assert.Same(celdas.GetCelda(18), carton.Celda(2, 1));
    }

    [Fact]
    public void A_set_with_only_a_signature_is_empty_and_keeps_the_signature()
    {
        Assert.Empty(arma.armaCartones("-7"));
        Assert.Equal(-7, arma._firma);
    }

    [Fact]
    public void The_mask_digits_are_base_34()
    {
        // The digits 1, 6, 11, 9, 23, 13 weigh 45435424 + 8018016 + 432344 + 10404 + 782 + 13. The
        // lone x is 33, the highest base-34 digit.
        Assert.Equal(53896983L, ArmaCartones.ArbitraryToDecimalSystem("16b9nd", 34));
        Assert.Equal(-33L, ArmaCartones.ArbitraryToDecimalSystem("-x", 34));
        Assert.Equal(0L, ArmaCartones.ArbitraryToDecimalSystem("", 34));
        Assert.Throws<ArgumentException>(() => ArmaCartones.ArbitraryToDecimalSystem("1", 37));
    }

    [Theory]
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72")] // 15 fields
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84,1")] // 17 fields
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,100")] // number past the cells
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,-1")]
    [InlineData("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,x")]
    [InlineData("16*9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84")] // not a digit
    public void A_bad_card_refuses_the_whole_set_naming_the_signature(string malo)
    {
        // A good card comes before the bad one, which shows that no partial set is returned. The
        // outer message carries the signature and the inner exception tells what went wrong in the
        // card.
        var e = Assert.Throws<InvalidDataException>(() => arma.armaCartones("321:" + CartonEjemplo + ":" + malo));

        Assert.Equal("ArmaCartones::armaCartones - _firma = 321", e.Message);
        Assert.StartsWith("ArmaCartones::armaCarton - ", e.InnerException!.Message);
    }

    [Fact]
    public void A_signature_that_does_not_read_names_the_previous_one()
    {
        // This first call leaves 150 in _firma. The x fails to parse before the field is replaced,
        // so the message still reports 150.
        arma.armaCartones("150");
        var e = Assert.Throws<InvalidDataException>(() => arma.armaCartones("x:" + CartonEjemplo));
        Assert.Equal("ArmaCartones::armaCartones - _firma = 150", e.Message);
    }

    /// <summary>
    /// The rows with an extra position first drop position 0, which keeps the count at fifteen; a
    /// refusal can then come from the position alone and not from a mismatch with the numbers.
    /// </summary>
    public static TheoryData<string, bool> Mascaras() => new()
    {
        { Mascara(BitsEjemplo), true },
        { Mascara([.. BitsEjemplo[1..], 26]), true }, // highest position 26 is still a card position
        { "00000000000000000000000016b9nd", true }, // leading zeros do not overflow
        { Mascara([.. BitsEjemplo[1..], 27]), false }, // position 27 is past the card
        { Mascara([.. BitsEjemplo[1..], 31]), false }, // would read as a sign bit in 32 bits
        { Mascara([.. BitsEjemplo[1..], 40]), false },
        { "xxxxxxxxxxxxxxx", false }, // past 64 bits
        { "-16b9nd", false }, // a sign is no mask digit
        { "16b9ny", false }, // y is 34: not a base-34 digit
    };

    [Theory]
    [MemberData(nameof(Mascaras))]
    public void Masks_are_read_checked_and_must_stay_within_the_27_positions(string mascara, bool valida)
    {
        var texto = mascara + "," + NumerosEjemplo;
        if (valida) Assert.Equal(mascara, arma.armaCarton(texto).Forma);
        else Assert.Throws<InvalidDataException>(() => arma.armaCarton(texto));
    }

    [Fact]
    public void A_mask_with_16_positions_fails_and_one_with_14_drops_the_first_number()
    {
        Assert.Throws<InvalidDataException>(() => arma.armaCarton(Mascara([.. BitsEjemplo, 3]) + "," + NumerosEjemplo));

        // Without position 25 there are fourteen places. Filling from the last field, 84 still
        // lands on position 0 and 26 on position 24, so the first field is not reached and even an
        // x there does no harm.
        var carton = arma.armaCarton(Mascara(BitsEjemplo[..^1]) + ",x,26,54,68,90,8,35,49,77,86,2,42,61,72,84");
        var esperado = (int[,])RejillaEjemplo.Clone();
        esperado[2, 1] = 0; // position 25 held the first number, 18
        Assert.Equal(esperado, Rejilla(carton));
    }

    [Fact]
    public void An_empty_mask_gives_a_blank_card_and_a_zero_number_looks_blank()
    {
        // The fifteen numbers are still supplied, yet with no position set none of them is placed.
        Assert.All(arma.armaCarton("," + NumerosEjemplo).celdasTemp, c => Assert.Equal(0, c.Numero));
        var cero = arma.armaCarton("16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,0");
        // The 0 is the last field and goes to position 0, the top right cell, where it picks the
        // same cell object that stands for a blank.
        Assert.Same(celdas.celdas[0], cero.Celda(0, 8));
    }

    [Fact]
    public void At_most_90_cards_are_read_from_one_set()
    {
        // The leading 1 is the signature; every copy brings its own colon, so one more copy makes
        // 91 cards.
        var noventa = "1" + string.Concat(Enumerable.Repeat(":" + CartonEjemplo, 90));
        Assert.Equal(90, arma.armaCartones(noventa).Count);

        var e = Assert.Throws<InvalidDataException>(() => arma.armaCartones(noventa + ":" + CartonEjemplo));
        Assert.Contains("more than 90", e.InnerException!.Message);
    }

    [Fact]
    public void The_selection_echoes_position_and_shape_per_card()
    {
        var cartones = arma.armaCartones("5:" + CartonEjemplo + ":" + Mascara(BitsEjemplo).ToUpperInvariant() + "," + NumerosEjemplo);

        // The numbers 0 and 3 are those passed in, not the cards' places in the set, and the mask
        // keeps the letter case it was read with.
        Assert.Equal("0:16b9nd,3:1" + "6B9ND", SeleccionCompra.Construir([(0, cartones[0]), (3, cartones[1])]));
        Assert.Equal("", SeleccionCompra.Construir([]));
    }
}
