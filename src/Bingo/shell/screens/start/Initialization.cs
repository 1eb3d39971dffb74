/// <summary>Which first screen start-up picks; the hall screen moves it on when it first starts.</summary>
public static class Initialization
{
    public static ScreenEnum initializationScreen = ScreenEnum.LoadingMain;

    static Initialization() => StaticState.OnReset(() => initializationScreen = ScreenEnum.LoadingMain);
}
