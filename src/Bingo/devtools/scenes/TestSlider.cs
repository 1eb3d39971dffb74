using Engine;

/// <summary>The slider with plus and minus buttons, from 0 to 40; each change is written to the console.</summary>
public sealed class TestSlider : Behaviour
{
    public SliderEnhanced SliderTest = null!;

    protected override void Start() => SliderTest.SetSliderData("test", 0, 40, v => EngineConsole.Log("SliderValue: " + v));
}
