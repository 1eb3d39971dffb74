using Engine;

/// <summary>The automatic purchase's arithmetic: with 17 cards bought and 18 asked for, how many it buys under the maximum.</summary>
public sealed class TestCompraAutomatica : Behaviour
{
    public int yaComprados = 17;
    public int compraAuto = 18;

    protected override void Start()
    {
        var compro = 0;
        if (yaComprados < PanelDeCompraBotonera.MAX_CARTONES) compro = Math.Min(compraAuto, PanelDeCompraBotonera.MAX_CARTONES - yaComprados);
        EngineConsole.Error("ya comprados: " + yaComprados);
        EngineConsole.Error("compra auto: " + compraAuto);
        EngineConsole.Error("en total: " + (yaComprados + compro));
        EngineConsole.Error("compro en auto: " + compro);
    }
}
