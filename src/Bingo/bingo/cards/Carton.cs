/// <summary>
/// One offered card: 27 shared cells, position k in row k / 9 and column 8 - k % 9 (columns from the left).
/// </summary>
public sealed class Carton
{
    public const int Posiciones = 27;
    public const int Filas = 3;
    public const int Columnas = 9;

    private readonly CeldaCarton[] celdas;

    public Carton(List<CeldaCarton> celdasTemp, int firma, string txtForma)
    {
        ArgumentNullException.ThrowIfNull(celdasTemp);
        ArgumentNullException.ThrowIfNull(txtForma);
        if (celdasTemp.Count != Posiciones)
            throw new ArgumentException("Carton: a card has exactly 27 positions", nameof(celdasTemp));
        celdas = celdasTemp.ToArray();
        Firma = firma;
        Forma = txtForma;
    }

    public IReadOnlyList<CeldaCarton> celdasTemp => celdas;

    public int Firma { get; }

    /// <summary>The mask text as received; the purchase selection echoes it.</summary>
    public string Forma { get; }

    public static int Fila(int posicion) => posicion / Columnas;

    public static int Columna(int posicion) => Columnas - 1 - posicion % Columnas;

    public static int Posicion(int fila, int columna) => fila * Columnas + Columnas - 1 - columna;

    /// <summary>The cell shown at a row and a column counted from the left.</summary>
    public CeldaCarton Celda(int fila, int columna)
    {
        if ((uint)fila >= Filas) throw new ArgumentOutOfRangeException(nameof(fila));
        if ((uint)columna >= Columnas) throw new ArgumentOutOfRangeException(nameof(columna));
        return celdas[Posicion(fila, columna)];
    }
}
