using System.Globalization;
using System.Text;

/// <summary>The purchase selection: "position:shape" per chosen card, in offer order, joined by ",".</summary>
public static class SeleccionCompra
{
    public static string Construir(IEnumerable<(int Posicion, Carton Carton)> elegidos)
    {
        ArgumentNullException.ThrowIfNull(elegidos);
        var texto = new StringBuilder();
        foreach (var (posicion, carton) in elegidos)
        {
            if (texto.Length > 0) texto.Append(',');
            texto.Append(posicion.ToString(CultureInfo.InvariantCulture)).Append(':').Append(carton.Forma);
        }
        return texto.ToString();
    }
}
