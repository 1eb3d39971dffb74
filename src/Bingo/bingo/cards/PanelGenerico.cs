using Engine;
using Engine.UI;

/// <summary>The base of the panels that hold card views: their list, the scroll view and the grid.</summary>
public abstract class PanelGenerico : Behaviour
{
    public List<CartonGrafico>? cartonesGraficos;
    public ScrollRect? scroll;
    public GridLayoutGroup? grid;

    /// <summary>Destroys the card views still alive.</summary>
    public void Clean()
    {
        if (cartonesGraficos is null) return;
        foreach (var carton in cartonesGraficos)
            if (!carton.IsDestroyed && !carton.Owner.IsDestroyed) carton.Owner.Destroy();
    }

    /// <summary>Back to the start of the row of cards.</summary>
    public void ResetScroll()
    {
        if (scroll is not null) scroll.HorizontalNormalizedPosition = 0;
    }

    /// <summary>Nearest to the current prize first; equal cards keep their order, so the grid does not shuffle.</summary>
    private readonly List<CartonGrafico> ordenados = new();
    private int[] claves = [];

    public void Sort()
    {
        if (cartonesGraficos is null)
        {
            OrdenCartones.Ordenar(cartonesGraficos, c => c.Posicion);
            return;
        }
        OrdenCartones.OrdenarEn(cartonesGraficos, c => c.Posicion, ordenados, ref claves);
        for (var i = 0; i < ordenados.Count; i++)
        {
            var carton = ordenados[i];
            if (!carton.IsDestroyed && !carton.Owner.IsDestroyed) carton.Transform.SetSiblingIndex(i);
        }
        // the panel must not keep cards alive that the game let go
        ordenados.Clear();
    }
}
