/// <summary>
/// The one shared cell of a number: every card carrying the number holds this same cell, so one
/// drawn ball reaches all of them without any card searching its numbers.
/// </summary>
public sealed class CeldaCarton
{
    public CeldaCarton(int numero) => Numero = numero;

    public int Numero { get; }

    public event Action<CeldaCarton>? OnMarca;

    public void Marcar() => OnMarca?.Invoke(this);
}
