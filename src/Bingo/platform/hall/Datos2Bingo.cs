using System.Globalization;

/// <summary>A table's live status from the hall's "@" variable: five integers joined by ":".</summary>
public sealed class Datos2Bingo
{
    public int TiempoHastaElProximoJuego { get; }
    public int CartonesVendidos { get; }
    public int UsuariosEnMesa { get; }
    public int BonusBase { get; }
    public int BolillaBonus { get; }

    public Datos2Bingo(int tiempo, int vendidos, int usuarios, int bonusBase, int bolillaBonus)
    {
        TiempoHastaElProximoJuego = tiempo;
        CartonesVendidos = vendidos;
        UsuariosEnMesa = usuarios;
        BonusBase = bonusBase;
        BolillaBonus = bolillaBonus;
    }

    /// <summary>Parses the status text; fields past the fifth are ignored, fewer than five fail.</summary>
    public static Datos2Bingo Parse(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Split in place: every table's players arrive at once on entering the hall. Fields after the fifth are
        // left in the last range and never read.
        var text = data.AsSpan();
        Span<Range> f = stackalloc Range[6];
        var count = text.Split(f, ':');
        if (count < 5) throw new FormatException("Datos2Bingo: expected 5 fields, got " + count.ToString(CultureInfo.InvariantCulture));
        return new Datos2Bingo(Int(text[f[0]]), Int(text[f[1]]), Int(text[f[2]]), Int(text[f[3]]), Int(text[f[4]]));
    }

    public override string ToString()
        => "Datos2Bingo " + GetHashCode().ToString(CultureInfo.InvariantCulture) + " TiempoHastaElProximoJuego:"
           + TiempoHastaElProximoJuego.ToString(CultureInfo.InvariantCulture);

    private static int Int(ReadOnlySpan<char> s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
