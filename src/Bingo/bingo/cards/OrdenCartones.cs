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
        var copia = new List<T>(cartones.Count);
        var claves = Array.Empty<int>();
        OrdenarEn(cartones, posicion, copia, ref claves);
        return copia;
    }

    /// <summary>
    /// The same order into <paramref name="copia"/>, with <paramref name="claves"/> grown when it is short: the
    /// panel sorts at every ball and keeps both, so a ball makes no garbage.
    /// </summary>
    public static void OrdenarEn<T>(IReadOnlyList<T> cartones, Func<T, int> posicion, List<T> copia, ref int[] claves)
    {
        copia.Clear();
        for (var i = 0; i < cartones.Count; i++) copia.Add(cartones[i]);
        if (claves.Length < copia.Count) claves = new int[copia.Count];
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
    }

    public static List<CartonModelo> Ordenar(IReadOnlyList<CartonModelo>? cartones) => Ordenar(cartones, c => c.Posicion);
}
