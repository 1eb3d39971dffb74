/// <summary>Purchase state of an offered card.</summary>
public enum CartonEstado
{
    DISPONIBLE = 0,
    SELECCIONADO = 1,
    COMPRADO = 2,
    COMPRANDO = 3,
}
