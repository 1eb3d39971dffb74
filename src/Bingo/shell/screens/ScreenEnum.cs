/// <summary>The app's screens; the value is also the index into the screen manager's list.</summary>
public enum ScreenEnum
{
    LoadingLogin = 0,
    LoadingMain = 1,
    TK5Login = 2,
    Hall = 3,
    Home = 4,
    Register = 5,
    Tables = 6,
    LoadingGeneric = 7,
    Game = 8,
}
