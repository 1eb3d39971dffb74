/// <summary>The prize the next winners of the running game take.</summary>
public enum BingoEtapa
{
    FILA = 0,
    DOS_FILAS = 1,
    BINGO = 2,
}

/// <summary>The player's state at a table: cards on sale, or playing a game bought for.</summary>
public enum EstadoJugadorBingo
{
    COMPRANDO = 0,
    JUGANDO = 1,
}
