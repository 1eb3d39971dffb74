using Engine;
using ZEB.Platform.DevTools;

/// <summary>Draws balls one by one on the ball panel: a left click shows the next ball, a right click empties the panel.</summary>
public sealed class TestAnimacionBolillero : Behaviour
{
    public PanelBolilla Bolillero = null!;
    public int bola;

    protected override void Start()
    {
        DevSetup.Sounds(DevSetup.Fx(PanelBolilla.SonidoPrincipal));
        bola = 1;
    }

    protected override void Update()
    {
        if (Input.PointerPressed)
        {
            Bolillero.Marcar(bola);
            bola++;
        }
        else if (Input.SecondaryPressed)
        {
            Bolillero.Clean();
            bola = 1;
        }
    }
}
