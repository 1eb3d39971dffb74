/*
 * Holds the worked card used by the card set tests, a builder for mask texts and a reader that
 * turns a card into a plain grid for comparison.
 */
namespace Bingo.Tests.Game;

internal static class CardTestData
{
    public const string Ejemplo = "150:16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    public const string CartonEjemplo = "16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    public const string NumerosEjemplo = "18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    /// <summary>
    /// Mask positions of the example in ascending order, the reverse of the order of its numbers: 0
    /// belongs to 84 and 25 to 18.
    /// </summary>
    public static readonly int[] BitsEjemplo = [0, 1, 2, 4, 8, 9, 10, 13, 14, 17, 18, 20, 21, 24, 25];

    /// <summary>A mask text in base 34 with the given positions set.</summary>
    public static string Mascara(params int[] bits)
    {
        long valor = 0;
        // The shift is done on a long because the tests ask for positions up to 40, which would
        // wrap round in an int.
        foreach (var b in bits) valor |= 1L << b;
        if (valor == 0) return "0";
        const string digitos = "0123456789abcdefghijklmnopqrstuvwx";
        var texto = "";
        while (valor > 0)
        {
            // Digits come out lowest first, so each goes in front: 34 gives 0, then 1, hence 10.
            texto = digitos[(int)(valor % 34)] + texto;
            valor /= 34;
        }
        return texto;
    }

    /// <summary>The card's numbers row by row, columns from the left, 0 for a blank.</summary>
    public static int[,] Rejilla(Carton carton)
    {
        var r = new int[Carton.Filas, Carton.Columnas];
        for (var f = 0; f < Carton.Filas; f++)
            for (var c = 0; c < Carton.Columnas; c++) r[f, c] = carton.Celda(f, c).Numero;
        return r;
    }
}
