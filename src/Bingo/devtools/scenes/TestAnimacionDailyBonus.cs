using Engine;
using ZEB.Platform.Bonus;
using ZEB.Platform.DevTools;

/// <summary>The daily bonus as if the site had answered: the first day, to be collected now.</summary>
public sealed class TestAnimacionDailyBonus : Behaviour
{
    protected override void Awake()
    {
        DevSetup.Logger();
        DevSetup.Texts();
    }

    protected override void Start() => DailyBonus.LoadMockDataTest(1, 0, -1);
}
