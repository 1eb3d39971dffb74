/*
 * Converts a bingo table's settings between their seven-number text and typed properties. Parse
 * and SetOptions(string) both go through TrySetOptions, which catches and logs bad text: Parse
 * then yields null, while SetOptions leaves the instance with its previous values. ToString writes
 * the numbers in the order Set assigns them, so its output parses back to equal values, and the
 * two orders must change together. MaxPlayers and BettingRange are not part of the text.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Utils;

namespace Bridge.Model.Options
{
    /// <summary>The base of a table's options.</summary>
    public class Option
    {
        public Option() { }

        /// <summary>
        /// The call is virtual, so a subclass's override runs here before that subclass's
        /// constructor body.
        /// </summary>
        public Option(string? op)
        {
            if (op is not null) SetOptions(op);
        }

        public int MaxPlayers { get; set; }

        public Range<double> BettingRange { get; set; } = new();

        public virtual void SetOptions(string op) { }

        public virtual void SetOptions(Option op) { }

        public virtual bool IsHigherOrEqualThanMinBet(double value) => BettingRange.HigherOrEqualThanMinimum(value);

        public virtual bool IsInRange(Range<double>? range) => range is not null && BettingRange.IsInsideRange(range);
    }

    /// <summary>A bingo table's options: seven integers joined by ":" in the hall's "$" variable.</summary>
    public class BingoOption : Option
    {
        public const int MAX_PLAYERS = 60;
        private const int FieldCount = 7;

        public BingoOption() => MaxPlayers = MAX_PLAYERS;

        /// <summary>
        /// Chains to the parameterless base constructor, so the text is parsed once, here. Null or
        /// malformed text does not throw: it is logged and the seven values stay 0.
        /// </summary>
        public BingoOption(string? op)
        {
            MaxPlayers = MAX_PLAYERS;
            SetOptions(op!);
        }

        public int ValorCarton { get; set; }
        public int CompraMinima { get; set; }
        public int MinCartones { get; set; }
        public int Porcentaje1Linea { get; set; }
        public int Porcentaje2Lineas { get; set; }
        public int PorcentajeBingo { get; set; }
        public int PorcentajeBonus { get; set; }

        /// <summary>Reads the text form; the fields change only when all seven parse, else it is only logged.</summary>
        public override void SetOptions(string op) => TrySetOptions(op);

        /// <summary>The options of a text, or null (logged at ERROR) when it is not exactly seven integers.</summary>
        public static BingoOption? Parse(string? op)
        {
            var o = new BingoOption();
            return o.TrySetOptions(op) ? o : null;
        }

        private bool TrySetOptions(string? op)
        {
            try
            {
                ArgumentNullException.ThrowIfNull(op);
                // Split in place: every table's options arrive at once on entering the hall.
                var text = op.AsSpan();
                // One slot more than needed: the split stops when the slots are full, so text with
                // eight or more fields returns 8 and is rejected, rather than having its tail
                // folded into the seventh piece.
                Span<Range> pieces = stackalloc Range[FieldCount + 1];
                if (text.Split(pieces, ':') != FieldCount)
                    throw new FormatException("expected " + FieldCount + " fields, got " + (text.Count(':') + 1).ToString(CultureInfo.InvariantCulture));
                // Parsing into a buffer first means that a bad or overflowing number, even in the
                // last field, throws before the first property is touched.
                Span<int> values = stackalloc int[FieldCount];
                for (var i = 0; i < FieldCount; i++) values[i] = int.Parse(text[pieces[i]], NumberStyles.Integer, CultureInfo.InvariantCulture);
                for (var i = 0; i < FieldCount; i++) Set(i, values[i]);
                return true;
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance.Error("Option::SetOptions:", ex);
                return false;
            }
        }

        /// <summary>
        /// Throws InvalidCastException for another kind of Option and NullReferenceException for
        /// null, both before any value changes. MaxPlayers and BettingRange are not copied.
        /// </summary>
        public override void SetOptions(Option op)
        {
            var o = (BingoOption)op;
            ValorCarton = o.ValorCarton;
            CompraMinima = o.CompraMinima;
            MinCartones = o.MinCartones;
            Porcentaje1Linea = o.Porcentaje1Linea;
            Porcentaje2Lineas = o.Porcentaje2Lineas;
            PorcentajeBingo = o.PorcentajeBingo;
            PorcentajeBonus = o.PorcentajeBonus;
        }

        /// <summary>
        /// The card value takes the place of BettingRange's minimum: with ValorCarton 100, a value
        /// of 100 passes and 99 fails.
        /// </summary>
        public override bool IsHigherOrEqualThanMinBet(double value) => ValorCarton <= value;

        /// <summary>
        /// Accepts null too, which the base rejects.
        /// </summary>
        public override bool IsInRange(Range<double>? range) => true;

        public override string ToString()
            => string.Join(":", new[] { ValorCarton, CompraMinima, MinCartones, Porcentaje1Linea, Porcentaje2Lineas, PorcentajeBingo, PorcentajeBonus }
                .Select(v => v.ToString(CultureInfo.InvariantCulture)));

        private void Set(int index, int value)
        {
            switch (index)
            {
                case 0: ValorCarton = value; break;
                case 1: CompraMinima = value; break;
                case 2: MinCartones = value; break;
                case 3: Porcentaje1Linea = value; break;
                case 4: Porcentaje2Lineas = value; break;
                case 5: PorcentajeBingo = value; break;
                default: PorcentajeBonus = value; break;
            }
        }
    }
}
