using Bridge.Interfaces.Logger;

/// <summary>
/// What the ball panel shows: the ball just drawn and up to five before it, oldest first. The view
/// reads this state and animates; <see cref="OnBolilla"/> tells it a ball came and whether it is the
/// first since the clean-up (it drops straight in) or a later one (the old main ball leaves first).
/// </summary>
public sealed class PanelBolillaModelo
{
    public const int MaxNumeros = 6;

    private readonly List<int> numeros = new(MaxNumeros);

    public PanelBolillaModelo() => Clean();

    /// <summary>The last drawn numbers, oldest first; the newest is the main ball.</summary>
    public IReadOnlyList<int> numerosRecientes => numeros;

    /// <summary>The number drawn last; -1 when none since the clean-up.</summary>
    public int bolillaAnterior { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>The rack: every kept number but the newest, oldest first (at most five).</summary>
    public IEnumerable<int> Recientes => numeros.Take(Math.Max(0, numeros.Count - 1));

    /// <summary>Raised with the ball and true when it is the first since the clean-up.</summary>
    public event Action<int, bool>? OnBolilla;

    public void Show(bool value) => Visible = value;

    /// <summary>A drawn ball. One no card can carry is logged and changes nothing.</summary>
    public bool Marcar(int value)
    {
        if (!ControlaCeldas.EsBolillaValida(value))
        {
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "PanelBolilla::Marcar: ball out of range ignored: " + value);
            return false;
        }
        Visible = true;
        if (numeros.Count == MaxNumeros) numeros.RemoveAt(0);
        numeros.Add(value);
        var primera = bolillaAnterior <= 0;
        bolillaAnterior = value;
        OnBolilla?.Invoke(value, primera);
        return true;
    }

    public void Clean()
    {
        numeros.Clear();
        bolillaAnterior = -1;
        Visible = false;
    }
}
