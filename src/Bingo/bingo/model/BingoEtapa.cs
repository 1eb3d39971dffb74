/// <summary>The prize the next winners of the running game take.</summary>
public enum BingoEtapa
{
    FILA = 0,
    DOS_FILAS = 1,
    BINGO = 2,
}
