using System.Globalization;
using Com.Zeb.Sounds;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using Bridge.Model.Options;

/// <summary>
/// The quantity-button tab: owns the offered card views and the ones sold to the player, turns a press into
/// the purchase selection and the server's sold positions into bought cards.
/// </summary>
public sealed partial class PanelDeCompraBotonera : Behaviour
{
    public const string SonidoCompra = "Sound/Generic/FX/fxFichas";

    public static int MAX_CARTONES = 30;

    public PanelCartonesComprados? PanelCartonesComprados;
    public Template? prefabCarton;
    public Label? TableName;
    /// <summary>Where the offered cards are shown while on sale; the game panel adopts the bought ones.</summary>
    public Transform? ContenedorOferta;
    public List<CartonGrafico> cartonesGraficos = new();
    public List<CartonGrafico> cartonesComprados = new();
    public BingoOption Options = new();
    public List<Button> botones = new();
    public BingoGame? bingoGame;

    private List<ButtonHandler>? handlers;
    private readonly int[] cantidades = { 1, 2, 6, 10, 15, MAX_CARTONES };

    public IReadOnlyList<int> Cantidades => cantidades;

    internal IReadOnlyList<ButtonHandler>? Handlers => handlers;

    // Sat while a round runs, nothing is on sale until the next offer: the buttons, still without legends, look and act off,
    // and the counter shows no card bought rather than standing empty.
    protected override void Start()
    {
        if (handlers is not null) return;
        PanelCartonesComprados?.SetAmount(0);
        ButtonsOff();
    }

    /// <summary>
    /// The table was left: nothing of it stays on the panel (its name, the cards it sold, the legends of its prices),
    /// so a table sat at next while its round runs shows no count or price that is not its own until its offer.
    /// </summary>
    public void OffTable()
    {
        Clean();
        if (TableName is not null) TableName.Text = "";
        PanelCartonesComprados?.SetAmount(0);
        if (handlers is not null)
            foreach (var handler in handlers)
            {
                handler.Enable(false);
                handler.Leyenda?.Clear();
            }
        ButtonsOff();
    }

    private void ButtonsOff()
    {
        foreach (var b in botones)
        {
            b.Interactable = false;
            if (b.Owner.GetComponent<Image>() is { } face) face.Color = face.Color.WithAlpha(0.5f);
        }
    }

    public void AgregarCartones(List<Carton> cartones)
    {
        ArgumentNullException.ThrowIfNull(cartones);
        cartonesComprados = new List<CartonGrafico>();
        cartonesGraficos = new List<CartonGrafico>(cartones.Count);
        foreach (var carton in cartones)
        {
            var vista = NuevaVista();
            vista.Carton = carton;
            vista.Estado = CartonEstado.DISPONIBLE;
            cartonesGraficos.Add(vista);
        }
        if (handlers is null)
        {
            handlers = new List<ButtonHandler>(botones.Count);
            for (var i = 0; i < botones.Count && i < cantidades.Length; i++)
                handlers.Add(new ButtonHandler(botones[i], this, cantidades[i], i == botones.Count - 1));
        }
        ActualizarBotones();
    }

    public void SetNombreSala(string nombre)
    {
        if (TableName is not null) TableName.Text = Translator.GetTagText("generales.estasEnMesa") + "\n" + nombre;
    }

    public void SetCartonesComprados(List<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (SoundManager2.HasInstance) SoundManager2.Instance.PlaySound(SonidoCompra, SoundType.FX);
        foreach (var id in ids)
        {
            try
            {
                var vendido = cartonesGraficos[int.Parse(id, NumberStyles.Integer, CultureInfo.InvariantCulture)];
                if (vendido.Estado != CartonEstado.COMPRANDO)
                    throw new InvalidOperationException("cartonVendido.Estado != CartonEstado.COMPRANDO");
                vendido.Estado = CartonEstado.COMPRADO;
                cartonesComprados.Add(vendido);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException("no pude procesar str:" + id, e);
            }
        }
        ActualizarBotones();
    }

    /// <summary>Up to <paramref name="cantidad"/> offered cards, marked as being bought; their selection text.</summary>
    public string Comprar(int cantidad) => Elegir(cantidad);

    /// <summary>Every card still offered, but never past the cards one player may hold.</summary>
    public string ComprarMax() => Elegir(MAX_CARTONES - GetTotalCartonesComprados());

    public int GetTotalCartonesComprados() => cartonesComprados.Count;

    /// <summary>Ends the offer: its views go and no card is on sale until the next one, so a late answer finds nothing.</summary>
    public void Clean()
    {
        foreach (var vista in cartonesGraficos)
            if (!vista.IsDestroyed && !vista.Owner.IsDestroyed) vista.Owner.Destroy();
        cartonesGraficos = new List<CartonGrafico>();
        cartonesComprados = new List<CartonGrafico>();
    }

    public void ActualizarBotones()
    {
        if (handlers is null || handlers.Count == 0) return;
        var n = GetTotalCartonesComprados();
        PanelCartonesComprados?.SetAmount(n);
        handlers[^1].cantidad = MAX_CARTONES - n;
        foreach (var handler in handlers)
        {
            var c = handler.cantidad;
            handler.Enable(c <= MAX_CARTONES - n && c + n >= Options.CompraMinima && c != 0);
            handler.UpdateData();
        }
    }

    private string Elegir(int cantidad)
    {
        var elegidos = new List<(int, Carton)>();
        for (var i = 0; i < cartonesGraficos.Count && elegidos.Count < cantidad; i++)
        {
            var vista = cartonesGraficos[i];
            if (vista.Estado != CartonEstado.DISPONIBLE || vista.Carton is null) continue;
            vista.Estado = CartonEstado.COMPRANDO;
            elegidos.Add((i, vista.Carton));
        }
        return SeleccionCompra.Construir(elegidos);
    }

    private CartonGrafico NuevaVista()
    {
        if (prefabCarton is null) throw new InvalidOperationException("PanelDeCompraBotonera: no card template");
        var o = SceneObject.Instantiate(prefabCarton, ContenedorOferta);
        return o.GetComponent<CartonGrafico>() ?? throw new InvalidOperationException("PanelDeCompraBotonera: the card template has no card view");
    }
}
