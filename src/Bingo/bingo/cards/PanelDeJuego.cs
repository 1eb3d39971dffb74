using System.Numerics;
using Engine.UI;

/// <summary>The game panel: the bought cards in a two-row grid that scrolls sideways.</summary>
public sealed class PanelDeJuego : PanelGenerico
{
    public const float DemoraResetScroll = 0.5f;

    public void AgregarCartones(List<CartonGrafico> cartones)
    {
        ArgumentNullException.ThrowIfNull(cartones);
        if (cartones.Count == 0) throw new ArgumentException("PanelDeJuego::AgregarCartones: no cards", nameof(cartones));
        cartonesGraficos = new List<CartonGrafico>(cartones);
        var n = cartones.Count;
        var (celda, izquierda) = Celda(n);
        // the view starts as far in as a negative padding reaches out and no further: a wider margin would push
        // the second column of two to four cards past the view's right edge
        if (scroll?.Viewport is { } vista) vista.OffsetMin = vista.OffsetMin with { X = Math.Max(0, -izquierda) };
        if (grid is not null)
        {
            grid.CellSize = celda;
            grid.Padding = grid.Padding with { Left = izquierda };
            var ancho = ((RectTransform)cartones[0].Transform).Rect.Width;
            ((RectTransform)Transform).SetSizeWithCurrentAnchors(0, AnchoPanel(ancho, n, grid.Spacing.X));
        }
        foreach (var carton in cartones) carton.Transform.SetParent(Transform);
        CallLater(ResetScroll, DemoraResetScroll, nameof(ResetScroll));
    }

    /// <summary>The grid cell and left padding for a number of cards.</summary>
    public static (Vector2 Celda, float Izquierda) Celda(int n) => n switch
    {
        <= 1 => (new Vector2(1208, 590), -136),
        <= 4 => (new Vector2(714, 349), 172),
        _ => (new Vector2(676, 330), 100),
    };

    /// <summary>Half the cards (rounded up to even) side by side, each with its spacing.</summary>
    public static float AnchoPanel(float anchoCarton, int n, float espaciado)
    {
        var b = n + (n & 1);
        return anchoCarton * (b / 2) + b * MathF.Truncate(espaciado);
    }
}
