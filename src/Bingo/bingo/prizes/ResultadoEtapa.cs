/// <summary>A won stage as the prize panel records it: each winner's share and the ball count of the win.</summary>
public readonly record struct ResultadoEtapa(BingoEtapa Stage, long EarnedChips, int ballNumber, int Ganadores);
