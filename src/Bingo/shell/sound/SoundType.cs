namespace Com.Zeb.Sounds
{
    /// <summary>The kind of a sound, which decides its bank and how it plays.</summary>
    public enum SoundType
    {
        FX = 0,
        VOICE = 1,
        MUSIC = 2,
    }
}
