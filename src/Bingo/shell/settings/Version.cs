/// <summary>The app's version text and release switch.</summary>
public static class Version
{
    public const string BingoVersion = "0.0.140.2RM";

#if DEBUG
    public const bool IsRelease = false;
#else
    public const bool IsRelease = true;
#endif
}
