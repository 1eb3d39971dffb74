/*
 * Compares values against two inclusive ends through CompareTo. The ends are settable and
 * unchecked, so IsValid tells whether they are in order.
 */
namespace Bridge.Model.Utils;

/// <summary>A closed range; both ends are inside.</summary>
public class Range<T> where T : IComparable<T>
{
    public Range() { }

    public Range(T minimum, T maximum)
    {
        Minimum = minimum;
        Maximum = maximum;
    }

    public T Minimum { get; set; } = default!;

    public T Maximum { get; set; } = default!;

    public bool IsValid() => Minimum.CompareTo(Maximum) <= 0;

    /// <summary>
    /// An inverted range such as 5 to 3 contains nothing, since no value passes both tests.
    /// </summary>
    public bool ContainsValue(T value) => Minimum.CompareTo(value) <= 0 && value.CompareTo(Maximum) <= 0;

    public bool HigherOrEqualThanMinimum(T value) => Minimum.CompareTo(value) <= 0;

    /// <summary>
    /// True when this range lies within the argument: 2 to 4 is inside 1 to 5. An inverted range on
    /// either side gives false.
    /// </summary>
    public bool IsInsideRange(Range<T> range)
        => IsValid() && range.IsValid() && range.ContainsValue(Minimum) && range.ContainsValue(Maximum);

    public bool ContainsRange(Range<T> range)
        => IsValid() && range.IsValid() && ContainsValue(range.Minimum) && ContainsValue(range.Maximum);

    public override string ToString() => string.Format("[{0} - {1}]", Minimum, Maximum);
}
