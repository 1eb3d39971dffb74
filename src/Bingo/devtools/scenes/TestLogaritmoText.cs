using Engine;

/// <summary>The wheel's counting text running up to 25 million.</summary>
public sealed class TestLogaritmoText : Behaviour
{
    public miniruleta.ScoreCounter TextLog = null!;

    protected override void Start() => TextLog.InterpolateValue(25000000);
}
