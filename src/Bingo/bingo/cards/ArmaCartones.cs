using System.Globalization;

/// <summary>
/// Reads the card-set text of an offer: the signature, then ":" and one card per piece. A card is its
/// mask (base 34, one bit per position) and 15 numbers filling the set bits from the highest down.
/// Nothing partial comes out: the first bad card refuses the whole set.
/// </summary>
public sealed class ArmaCartones
{
    /// <summary>More cards than this in one set are refused; no table offers that many.</summary>
    public const int MaxCartonesPorSet = 90;

    public const int RadixMascara = 34;

    private const string Digitos = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const int CamposPorCarton = 16;
    private const long PosicionesValidas = (1L << Carton.Posiciones) - 1;

    private readonly ControlaCeldas controlaCeldas;

    public ArmaCartones(ControlaCeldas controlaCeldas)
    {
        ArgumentNullException.ThrowIfNull(controlaCeldas);
        this.controlaCeldas = controlaCeldas;
    }

    /// <summary>Signature of the last set read; the purchase sends it back.</summary>
    public int _firma { get; private set; }

    public List<Carton> armaCartones(string strCartones)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(strCartones);
            var piezas = strCartones.Split(':');
            _firma = ParseEntero(piezas[0], "signature");
            if (piezas.Length - 1 > MaxCartonesPorSet)
                throw new InvalidDataException("more than " + MaxCartonesPorSet + " cards in one set: " + (piezas.Length - 1));
            var cartones = new List<Carton>(piezas.Length - 1);
            for (var i = 1; i < piezas.Length; i++) cartones.Add(armaCarton(piezas[i]));
            return cartones;
        }
        catch (Exception e)
        {
            throw new InvalidDataException("ArmaCartones::armaCartones - _firma = " + _firma.ToString(CultureInfo.InvariantCulture), e);
        }
    }

    public Carton armaCarton(string strCarton)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(strCarton);
            var piezas = strCarton.Split(',');
            if (piezas.Length != CamposPorCarton)
                throw new InvalidDataException("ArmaCartones::armaCarton: no puedo parsear el cartón");
            var forma = piezas[0];
            var mascara = LeerMascara(forma);
            var restantes = piezas.Length - 1;
            var celdas = new List<CeldaCarton>(Carton.Posiciones);
            for (var k = 0; k < Carton.Posiciones; k++)
            {
                if ((mascara & 1) != 0)
                {
                    if (restantes == 0) throw new InvalidDataException("the mask names more positions than the card has numbers");
                    var numero = ParseEntero(piezas[restantes], "card number");
                    restantes--;
                    celdas.Add(controlaCeldas.GetCelda(numero));
                }
                else celdas.Add(controlaCeldas.celdas[0]);
                mascara >>= 1;
            }
            return new Carton(celdas, _firma, forma);
        }
        catch (Exception e)
        {
            throw new InvalidDataException("ArmaCartones::armaCarton - " + e.Message, e);
        }
    }

    /// <summary>
    /// A mask is plain base-34 digits whose value names positions 0 to 26 only; a sign or a higher
    /// position is refused, so the text echoed in a purchase is always one we could read.
    /// </summary>
    private static long LeerMascara(string forma)
    {
        if (forma.StartsWith('-')) throw new InvalidDataException("a card mask carries no sign");
        var valor = ArbitraryToDecimalSystem(forma, RadixMascara);
        if ((valor & ~PosicionesValidas) != 0) throw new InvalidDataException("the card mask names positions past 26");
        return valor;
    }

    /// <summary>
    /// Reads a number in any radix from 2 to 36; a leading "-" negates. Checked: a value past 64 bits
    /// or a digit not below the radix is an error rather than a wrapped or wrong number.
    /// </summary>
    public static long ArbitraryToDecimalSystem(string number, int radix)
    {
        if (radix < 2 || radix > Digitos.Length)
            throw new ArgumentException("The radix must be >= 2 and <= " + Digitos.Length, nameof(radix));
        if (string.IsNullOrEmpty(number)) return 0;
        var texto = number.ToUpperInvariant();
        var negativo = texto[0] == '-';
        long valor = 0;
        for (var i = negativo ? 1 : 0; i < texto.Length; i++)
        {
            var digito = Digitos.IndexOf(texto[i], StringComparison.Ordinal);
            if (digito < 0 || digito >= radix)
                throw new ArgumentException("Invalid character in the arbitrary numeral system number", nameof(number));
            valor = checked(valor * radix + digito);
        }
        return negativo ? -valor : valor;
    }

    private static int ParseEntero(string texto, string que)
    {
        if (!int.TryParse(texto, NumberStyles.Integer, CultureInfo.InvariantCulture, out var valor))
            throw new FormatException("ArmaCartones: the " + que + " is not a 32-bit decimal integer");
        return valor;
    }
}
