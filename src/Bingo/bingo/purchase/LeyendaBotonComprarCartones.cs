/*
 * Writes a quantity button's texts and dims them with the button. Init decides once whether the
 * button carries the "max" label and fills the texts; UpdateData refreshes them as quantity or
 * price changes, and Clear blanks them until the next UpdateData. Each label is optional and
 * skipped when null.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The legend of a quantity button: the card word, how many cards and what the press costs.</summary>
public sealed class LeyendaBotonComprarCartones : Behaviour
{
    private static readonly Color ColorActivo = new(1, 1, 1, 1);
    private static readonly Color ColorInactivo = new(1, 1, 1, 0.5f);

    public Label? LabelCarton;
    public Label? LabelCantidad;
    public Label? LabelPrecio;
    public Image? IconCurrency;
    public Label? LabelMax;
    public bool UseMaxLabel;

    protected override void Awake() => Clear();

    public void Init(int cantidadCartones, long precioCarton, bool MaxLabelActive)
    {
        UseMaxLabel = MaxLabelActive;
        LabelMax?.Owner.SetActive(MaxLabelActive);
        UpdateData(cantidadCartones, precioCarton);
    }

    /// <summary>
    /// The price is shown as given, without multiplying: ButtonHandler passes the cost of the whole
    /// press, so 6 cards at 50 arrive as 300.
    /// </summary>
    public void UpdateData(int cantidadCartones, long precioCarton)
    {
        if (LabelCarton is not null) LabelCarton.Text = PalabraCarton(cantidadCartones);
        if (LabelCantidad is not null) LabelCantidad.Text = cantidadCartones.ToString(CultureInfo.InvariantCulture);
        if (LabelPrecio is not null) LabelPrecio.Text = precioCarton.ToString(CultureInfo.InvariantCulture);
        // Clear hides the icon, so each update has to bring it back.
        IconCurrency?.Owner.SetActive(true);
        if (LabelMax is not null) LabelMax.Text = Translator.GetTagText("panelCompraBotonera.maximoBoton");
    }

    public void Enable(bool enabled)
    {
        var color = enabled ? ColorActivo : ColorInactivo;
        if (IconCurrency is not null) IconCurrency.Color = color;
        if (LabelCantidad is not null) LabelCantidad.Color = color;
        if (LabelCarton is not null) LabelCarton.Color = color;
        if (LabelPrecio is not null) LabelPrecio.Color = color;
        // Guarded by the flag, so enabling an ordinary button does not bring up a "max" label that
        // Init switched off.
        if (UseMaxLabel) LabelMax?.Owner.SetActive(enabled);
    }

    /// <summary>
    /// Leaves the colours and the "max" label as they are; only card word, quantity, price and icon
    /// go.
    /// </summary>
    public void Clear()
    {
        if (LabelCarton is not null) LabelCarton.Text = string.Empty;
        if (LabelCantidad is not null) LabelCantidad.Text = string.Empty;
        if (LabelPrecio is not null) LabelPrecio.Text = string.Empty;
        IconCurrency?.Owner.SetActive(false);
    }

    /// <summary>The word for one card below two (so also for none), for several from two on.</summary>
    public static string PalabraCarton(int cantidad) => Translator.GetTagText(cantidad < 2 ? "generales.carton" : "generales.cartones");
}
