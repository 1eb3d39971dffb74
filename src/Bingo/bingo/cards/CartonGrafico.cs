using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

/// <summary>
/// A card on screen: three rows of nine cells bound to a card's shared cells. Its model hears the balls
/// and marks each position once; the view marks the cell, the row counts and recolours, and the card
/// keeps its nearness to the current prize for the game panel's order.
/// </summary>
public sealed class CartonGrafico : Behaviour, IPointerClickHandler
{
    public const int Filas = 3;
    public const string FondoDisponible = "Carton_fondo";
    public const string FondoComprado = "Carton_fondo_comprado";
    public const string FondoComprando = "Carton_fondo_comprando";

    public static readonly Color Amarillo = new(1f, 0.92156863f, 0.015686275f);

    public FilaGrafico?[] filas = new FilaGrafico?[Filas];
    public Image? background;
    public AnimatorCellMark? AnimatorCell;

    private Carton? carton;
    private CartonModelo? modelo;
    private CartonEstado estado;
    private bool escuchandoFilas;

    public event Action<CartonGrafico>? OnClicked;

    public Carton? Carton
    {
        get => carton;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Soltar();
            carton = value;
            // a template may leave out rows or cells; the card still counts its marks
            for (var r = 0; r < Filas; r++)
            {
                var fila = filas[r];
                if (fila is null) continue;
                for (var i = 0; i < FilaGrafico.Celdas; i++)
                {
                    var celda = fila.celdas[FilaGrafico.Celdas - 1 - i];
                    if (celda is not null) celda.CeldaCarton = value.celdasTemp[FilaGrafico.Celdas * r + i];
                }
                fila.AddListeners();
            }
            if (!escuchandoFilas)
            {
                foreach (var fila in filas)
                    if (fila is not null) fila.OnMarca += FilaMarcada;
                escuchandoFilas = true;
            }
            modelo = new CartonModelo(value) { Estado = estado };
            modelo.OnMarca += PosicionMarcada;
        }
    }

    /// <summary>The card's marks and nearness; null until a card is bound.</summary>
    public CartonModelo? Modelo => modelo;

    public CartonEstado Estado
    {
        get => estado;
        set
        {
            estado = value;
            if (modelo is not null) modelo.Estado = value;
            var color = value switch
            {
                CartonEstado.DISPONIBLE => Color.White,
                CartonEstado.SELECCIONADO => Color.Green,
                CartonEstado.COMPRADO => Color.Blue,
                CartonEstado.COMPRANDO => Color.Red,
                _ => Amarillo,
            };
            foreach (var fila in filas) fila?.Colorear(color);
            PintarFondo(value);
        }
    }

    /// <summary>Nearness to the current prize: marks in the best row, best two rows or the card, by stage.</summary>
    public int Posicion { get; set; }

    public void OnPointerClick(PointerEventData e) => OnClicked?.Invoke(this);

    protected override void Awake() => AnimatorCell?.OnAnimationComplete();

    protected override void OnDestroy()
    {
        Soltar();
        if (!escuchandoFilas) return;
        foreach (var fila in filas)
            if (fila is not null) fila.OnMarca -= FilaMarcada;
        escuchandoFilas = false;
    }

    /// <summary>Stops hearing the shared cells, which outlive every view.</summary>
    private void Soltar()
    {
        if (modelo is null) return;
        modelo.OnMarca -= PosicionMarcada;
        modelo.Dispose();
        modelo = null;
    }

    private void PosicionMarcada(CartonModelo m, int posicion)
    {
        Posicion = m.Posicion;
        filas[Carton.Fila(posicion)]?.celdas[Carton.Columna(posicion)]?.Marcar();
    }

    private void FilaMarcada(FilaGrafico fila, CeldaGrafico celda)
    {
        if (modelo is not null) Posicion = modelo.Posicion;
        if (AnimatorCell is null) return;
        var p = celda.Transform.Position;
        AnimatorCell.AnimateMark(new Vector2(p.X, p.Y));
    }

    private void PintarFondo(CartonEstado value)
    {
        if (background is null) return;
        var nombre = value switch
        {
            CartonEstado.COMPRADO => FondoComprado,
            CartonEstado.COMPRANDO => FondoComprando,
            _ => FondoDisponible,
        };
        CeldaGrafico.AsegurarSprites();
        background.Sprite = WithBorder(SpritesManager.Instance.LoadSpecificSprite(nombre));
    }

    private static Sprite WithBorder(Sprite s) => s.HasBorder ? s : s.WithBorder(new Vector4(Bingo.Shell.Views.Skins.CardFaceBorder));
}
