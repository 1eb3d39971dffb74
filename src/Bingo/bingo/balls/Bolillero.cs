using System.Globalization;
using Engine;
using Engine.Motion;

/// <summary>The rack of recent balls: which of its states the next ball plays, and the end of each roll.</summary>
public sealed class Bolillero : Behaviour
{
    public const string Vacio = "BolillasRecientesEmpty";
    public const string Lleno = "BolillasRecientesFull";
    public const string Prefijo = "BolillasRecientes0";

    public Action? OnAnimationComplete;
    public Animator? AnimatorBolillas;
    public bool isFull;
    public int counter = 1;

    protected override void OnEnable() => counter = 1;

    public void ResetAll()
    {
        if (IsActiveAndEnabled) AnimatorBolillas?.Play(Vacio);
        counter = 1;
    }

    public void PlayAnimation()
    {
        if (counter is >= 1 and <= 5) AnimatorBolillas?.Play(Prefijo + counter.ToString(CultureInfo.InvariantCulture));
        else if (counter > 5) AnimatorBolillas?.Play(Lleno);
        counter++;
    }

    /// <summary>An event at the end of every rack state.</summary>
    public void OnEndRollBalls() => OnAnimationComplete?.Invoke();
}
