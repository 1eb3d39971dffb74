namespace zeb.cheatmode
{
    /// <summary>The tags that screen elements report to the debug panel's tap sequence.</summary>
    public enum CheatID
    {
        VERSION = 0,
        MUSICA = 1,
        CONFIGURACION = 2,
    }
}
