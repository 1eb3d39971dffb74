using Engine;

/// <summary>
/// One card marked ball by ball with the key "a": row 1 first, then row 0, then row 2, the prize stage moving on
/// after the fifth and the tenth ball, so the card shows its nearness and its row colours at every stage.
/// </summary>
public sealed class TestCartonColores : Behaviour
{
    public const string UnCarton = "150:16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    public const string DosCartones = UnCarton + ":16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    public static readonly int[] Bolillas = [8, 35, 49, 77, 86, 2, 42, 61, 72, 84, 18, 26, 54, 68, 90];

    public Template PrefabCarton = null!;
    public PanelDeJuego PanelDeJuego = null!;
    public readonly ControlaCeldas controlaCeldas = new();
    public readonly List<CartonGrafico> cartones = new();
    public int marcadas;

    protected override void Start()
    {
        foreach (var carton in new ArmaCartones(controlaCeldas).armaCartones(UnCarton))
        {
            var view = SceneObject.Instantiate(PrefabCarton, null).GetComponent<CartonGrafico>()
                ?? throw new InvalidOperationException("TestCartonColores: the card template has no CartonGrafico");
            view.Carton = carton;
            view.Estado = CartonEstado.DISPONIBLE;
            cartones.Add(view);
        }
        PanelDeJuego.AgregarCartones(cartones);
        BingoGame.EtapaActual = BingoEtapa.FILA;
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.A) || marcadas >= Bolillas.Length) return;
        controlaCeldas.Marcar(Bolillas[marcadas]);
        marcadas++;
        if (marcadas == 5)
        {
            BingoGame.EtapaActual = BingoEtapa.DOS_FILAS;
            EngineConsole.Error("cambio etapa a DOS_FILAS");
        }
        else if (marcadas == 10)
        {
            BingoGame.EtapaActual = BingoEtapa.BINGO;
            EngineConsole.Error("cambio etapa a BINGO");
        }
    }
}
