using Bridge.Interfaces.Logger;

/// <summary>The order of the cards in play: nearest to the prize first.</summary>
public static class OrdenCartones
{
    public static int SortByPosicion(CartonModelo a, CartonModelo b) => b.Posicion.CompareTo(a.Posicion);

    /// <summary>
    /// A sorted copy, highest nearness first. Stable, so cards of equal nearness keep their places and
    /// the grid does not shuffle on every ball.
    /// </summary>
    public static List<T> Ordenar<T>(IReadOnlyList<T>? cartones, Func<T, int> posicion)
    {
        ArgumentNullException.ThrowIfNull(posicion);
        if (cartones is null)
        {
            LoggerFactory.LoggerInstance.Log(Level.ERROR, "cartones graficos null ignoro sort");
            return new List<T>();
        }
        var copia = new List<T>(cartones);
        var claves = new int[copia.Count];
        for (var i = 0; i < copia.Count; i++) claves[i] = posicion(copia[i]);
        // insertion sort: stable, and quick for the thirty cards a player can hold
        for (var i = 1; i < copia.Count; i++)
        {
            var item = copia[i];
            var clave = claves[i];
            var j = i - 1;
            while (j >= 0 && claves[j] < clave)
            {
                copia[j + 1] = copia[j];
                claves[j + 1] = claves[j];
                j--;
            }
            copia[j + 1] = item;
            claves[j + 1] = clave;
        }
        return copia;
    }

    public static List<CartonModelo> Ordenar(IReadOnlyList<CartonModelo>? cartones) => Ordenar(cartones, c => c.Posicion);
}
