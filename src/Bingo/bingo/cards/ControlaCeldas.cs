using Bridge.Interfaces.Logger;

/// <summary>The 100 shared number cells of one game screen; cell 0 stands for every blank position.</summary>
public sealed class ControlaCeldas
{
    public const int PrimeraBolilla = 1;
    public const int UltimaBolilla = 90;

    public readonly CeldaCarton[] celdas;

    public ControlaCeldas()
    {
        celdas = new CeldaCarton[100];
        for (var n = 0; n < celdas.Length; n++) celdas[n] = new CeldaCarton(n);
    }

    public static bool EsBolillaValida(int bolilla) => bolilla is >= PrimeraBolilla and <= UltimaBolilla;

    public CeldaCarton GetCelda(int celda)
    {
        if ((uint)celda >= (uint)celdas.Length)
            throw new ArgumentOutOfRangeException(nameof(celda), "ControlaCeldas::GetCelda: no cell for that number");
        return celdas[celda];
    }

    /// <summary>Marks a drawn ball; a number no ball can carry is dropped, so cell 0 and 91 to 99 never fire.</summary>
    public bool Marcar(int bolilla)
    {
        if (!EsBolillaValida(bolilla))
        {
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "ControlaCeldas::Marcar: ball out of range ignored: " + bolilla);
            return false;
        }
        celdas[bolilla].Marcar();
        return true;
    }
}
