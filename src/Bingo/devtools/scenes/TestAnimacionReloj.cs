using Engine;

/// <summary>The pre-game clock counting down from 70 s (64 once its fixed adjustment is taken off) with one card to buy.</summary>
public sealed class TestAnimacionReloj : Behaviour
{
    public RelojBingo reloj = null!;

    protected override void Start()
    {
        reloj.SetCartonesMin(1);
        reloj.seteaTiempo(70);
    }
}
