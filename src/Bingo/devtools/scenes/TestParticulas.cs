using Engine;
using Engine.UI;

/// <summary>The wheel's coin rain, thrown by its button.</summary>
public sealed class TestParticulas : Behaviour
{
    public Button activaMonedas = null!;
    public miniruleta.UIParticleSystem particleSys = null!;

    protected override void Start() => activaMonedas.OnClick.AddListener(activaMonedasFn);

    public void activaMonedasFn() => particleSys.Play();
}
