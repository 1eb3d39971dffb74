/// <summary>
/// The state a card view shows: its purchase state, the marks per row and how near the card is to the
/// current prize. It listens to its own shared cells only, and marks each position once, so a ball the
/// server repeats neither counts twice nor pushes a row past five.
/// </summary>
public sealed class CartonModelo : IDisposable
{
    private readonly Func<BingoEtapa> etapaActual;
    private readonly int[] contador = new int[Carton.Filas];
    private readonly List<(CeldaCarton Celda, Action<CeldaCarton> Oyente)> oyentes = new();
    private int marcadas;

    public CartonModelo(Carton carton)
        : this(carton, () => BingoGame.EtapaActual)
    {
    }

    /// <param name="etapaActual">The stage of the running game, read at each mark.</param>
    public CartonModelo(Carton carton, Func<BingoEtapa> etapaActual)
    {
        ArgumentNullException.ThrowIfNull(carton);
        ArgumentNullException.ThrowIfNull(etapaActual);
        Carton = carton;
        this.etapaActual = etapaActual;
        for (var k = 0; k < Carton.Posiciones; k++)
        {
            var celda = carton.celdasTemp[k];
            if (celda.Numero <= 0) continue;
            var posicion = k;
            Action<CeldaCarton> oyente = _ => MarcarPosicion(posicion);
            celda.OnMarca += oyente;
            oyentes.Add((celda, oyente));
        }
    }

    public Carton Carton { get; }

    public CartonEstado Estado { get; set; } = CartonEstado.DISPONIBLE;

    /// <summary>Nearness to the current prize; 0 until the first mark, recomputed only by a mark.</summary>
    public int Posicion { get; private set; }

    /// <summary>Raised after a new mark with the card and the marked position (0 to 26).</summary>
    public event Action<CartonModelo, int>? OnMarca;

    public int Contador(int fila) => contador[fila];

    public bool EstaMarcada(int posicion) => (uint)posicion < Carton.Posiciones && (marcadas & (1 << posicion)) != 0;

    /// <summary>Stops listening; a card whose view is gone hears no later balls.</summary>
    public void Dispose()
    {
        foreach (var (celda, oyente) in oyentes) celda.OnMarca -= oyente;
        oyentes.Clear();
    }

    private void MarcarPosicion(int posicion)
    {
        var bit = 1 << posicion;
        if ((marcadas & bit) != 0) return;
        marcadas |= bit;
        contador[Carton.Fila(posicion)]++;
        Posicion = Cercania(etapaActual(), contador[0], contador[1], contador[2], Posicion);
        OnMarca?.Invoke(this, posicion);
    }

    /// <summary>Marks in the best row, the best two rows or the whole card, by stage.</summary>
    public static int Cercania(BingoEtapa etapa, int fila0, int fila1, int fila2, int anterior)
    {
        var suma = fila0 + fila1 + fila2;
        return etapa switch
        {
            BingoEtapa.FILA => Math.Max(fila0, Math.Max(fila1, fila2)),
            BingoEtapa.DOS_FILAS => suma - Math.Min(fila0, Math.Min(fila1, fila2)),
            BingoEtapa.BINGO => suma,
            _ => anterior,
        };
    }
}
