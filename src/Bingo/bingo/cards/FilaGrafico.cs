using Engine;
using Engine.UI;

/// <summary>One row of a card on screen: nine cells, left to right, and a background that shows the card's
/// purchase state until the row's first mark and its count of marks after it.</summary>
public sealed class FilaGrafico : Behaviour
{
    public const int Celdas = 9;

    public CeldaGrafico?[] celdas = new CeldaGrafico?[Celdas];
    public Image? background;
    public Image? MarcaLinea;

    private bool escuchando;

    public int Contador { get; private set; }

    public event Action<FilaGrafico, CeldaGrafico>? OnMarca;

    public void AddListeners()
    {
        if (escuchando) return;
        escuchando = true;
        foreach (var celda in celdas)
            if (celda is not null) celda.OnMarca += Marcada;
    }

    /// <summary>The colour of a row by its marks: five is a line.</summary>
    public static Color ColorPorMarcas(int marcas) => marcas switch
    {
        1 => new Color(0, 1, 1),
        2 => Color.Green,
        3 => CartonGrafico.Amarillo,
        4 => Color.Red,
        5 => new Color(1, 0, 1),
        _ => Color.Black,
    };

    public void Colorear(Color color)
    {
        if (background is not null) background.Color = color;
    }

    protected override void OnDestroy()
    {
        if (!escuchando) return;
        escuchando = false;
        foreach (var celda in celdas)
            if (celda is not null) celda.OnMarca -= Marcada;
    }

    private void Marcada(CeldaGrafico celda)
    {
        Contador++;
        Colorear(ColorPorMarcas(Contador));
        OnMarca?.Invoke(this, celda);
    }
}
