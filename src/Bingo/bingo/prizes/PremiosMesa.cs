using Bridge.Model.Options;

/// <summary>
/// The prizes of the coming game. Chips are summed in 64 bits: a pot of many dear cards passes the
/// 32-bit range long before any table would refuse it.
/// </summary>
public readonly record struct PremiosMesa(long Linea, long DosLineas, long Bingo, long Bonus)
{
    public static long Pozo(int valorCarton, int cartonesVendidos, int minCartones) =>
        (long)valorCarton * Math.Max(cartonesVendidos, minCartones);

    /// <summary>Each prize is the pot times its percentage over 100, truncated; the bonus adds its base.</summary>
    public static PremiosMesa Calcular(
        int valorCarton, int cartonesVendidos, int minCartones,
        int porcentaje1Linea, int porcentaje2Lineas, int porcentajeBingo, int porcentajeBonus, int bonusBase)
    {
        var pozo = Pozo(valorCarton, cartonesVendidos, minCartones);
        return new PremiosMesa(
            checked(pozo * porcentaje1Linea) / 100,
            checked(pozo * porcentaje2Lineas) / 100,
            checked(pozo * porcentajeBingo) / 100,
            bonusBase + checked(pozo * porcentajeBonus) / 100);
    }

    public static PremiosMesa Calcular(BingoOption o, int cartonesVendidos, int bonusBase) => Calcular(
        o.ValorCarton, cartonesVendidos, o.MinCartones,
        o.Porcentaje1Linea, o.Porcentaje2Lineas, o.PorcentajeBingo, o.PorcentajeBonus, bonusBase);

    public long Premio(BingoEtapa etapa) => etapa switch
    {
        BingoEtapa.FILA => Linea,
        BingoEtapa.DOS_FILAS => DosLineas,
        BingoEtapa.BINGO => Bingo,
        _ => throw new ArgumentOutOfRangeException(nameof(etapa)),
    };

    /// <summary>Each winner's share, truncated; no winners share nothing.</summary>
    public static long Reparto(long premio, int ganadores) => ganadores > 0 ? premio / ganadores : 0;
}
