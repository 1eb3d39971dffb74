/*
 * Pins the rules of four small containers: a cache that evicts its least recently used entry, a
 * two-way map, a range with inclusive ends and a queue of limited size. Each test builds its own
 * instances and shares no state.
 */
using Bridge.Model.Utils;
using ZEB.Platform.Utils.DataStructures;

namespace Bingo.Tests.Core;

public sealed class ContainerTests
{
    /// <summary>
    /// A step ending in "?" is a read that must hit; the others set a key. The expected keys run
    /// from newest to oldest. In the last row, reading b leaves the order b, c, a, so d evicts a.
    /// </summary>
    [Theory]
    [InlineData(2, "a b a? c", "c a")]     // reading a makes it newer than b, so c evicts b
    [InlineData(2, "a b a c", "c a")]      // setting an existing key evicts nothing
    [InlineData(2, "a b c", "c b")]
    [InlineData(1, "a b c", "c")]
    [InlineData(3, "a b c b? d", "d b c")]
    public void Lru_evicts_the_least_recently_used(int capacity, string steps, string expectedByRecency)
    {
        var lru = new Lru<string, int>(capacity);
        var n = 0;
        foreach (var step in steps.Split(' '))
        {
            if (step.EndsWith('?')) Assert.True(lru.TryGetValue(step.TrimEnd('?'), out _));
            else lru.Set(step, ++n);
        }

        Assert.Equal(expectedByRecency.Split(' '), lru.KeysByRecency());
        Assert.Equal(lru.Count, lru.KeysByRecency().Count());
    }

    [Fact]
    public void Lru_updates_the_value_of_an_existing_key_and_refuses_a_capacity_under_one()
    {
        var lru = new Lru<string, int>(2);
        lru.Set("a", 1);
        lru.Set("a", 2);

        Assert.True(lru.TryGetValue("a", out var v));
        Assert.Equal(2, v);
        Assert.False(lru.TryGetValue("zz", out _));
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new Lru<string, int>(0));
        Assert.Equal("capacity", ex.ParamName);
    }

    [Theory]
    [InlineData("a", "y")]  // key taken
    [InlineData("b", "x")]  // value taken
    public void Bimap_add_of_a_taken_key_or_value_changes_neither_side(string key, string value)
    {
        var map = new Bimap<string, string>();
        map.Add("a", "x");

        // Both sides must be checked before either is written. Adding (b, x) would otherwise leave
        // b in the forward map although x is taken.
        Assert.Throws<ArgumentException>(() => map.Add(key, value));

        Assert.Equal(key == "a", map.ContainsKey(key));
        Assert.Equal(value == "x", map.ContainsValue(value));
        Assert.Equal("x", map.Forward["a"]);
        Assert.Equal("a", map.Reverse["x"]);
        Assert.Equal(1, map.Count);
    }

    [Fact]
    public void Bimap_remove_clears_both_sides()
    {
        var map = new Bimap<string, string>();
        map.Add("a", "x");
        map.RemoveFromKey("a");

        Assert.False(map.ContainsKey("a"));
        Assert.False(map.ContainsValue("x"));
        // Removing a missing key throws instead of passing silently.
        Assert.Throws<KeyNotFoundException>(() => map.RemoveFromKey("a"));
    }

    /// <summary>
    /// Both ends belong to the range. When min is above max the range is invalid and contains
    /// nothing, not even 7 between 10 and 5.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 5, true)]
    [InlineData(5, 10, 10, true)]
    [InlineData(5, 10, 4.9, false)]
    [InlineData(10, 5, 7, false)]
    public void Range_contains_both_ends(double min, double max, double value, bool inside)
        => Assert.Equal(inside, new Range<double>(min, max).ContainsValue(value));

    /// <summary>
    /// Equal ranges are inside each other and contain each other. If either range is invalid, both
    /// answers are false.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 5, 10, true, false)]
    [InlineData(5, 10, 5, 10, true, true)]
    [InlineData(5, 10, 6, 8, false, true)]
    [InlineData(10, 5, 0, 20, false, false)]  // invalid on this side
    [InlineData(6, 8, 10, 5, false, false)]   // invalid on the other side
    public void Range_inside_and_contains(int min, int max, int otherMin, int otherMax, bool isInside, bool contains)
    {
        var r = new Range<int>(min, max);
        var other = new Range<int>(otherMin, otherMax);

        Assert.Equal(isInside, r.IsInsideRange(other));
        Assert.Equal(contains, r.ContainsRange(other));
        // The bounds are printed as given, even when inverted: [10 - 5].
        Assert.Equal($"[{min} - {max}]", r.ToString());
    }

    [Fact]
    public void SizedQueue_keeps_the_newest_items_and_hands_out_copies()
    {
        var q = new SizedQueue<int>(3);
        for (var i = 1; i <= 5; i++) q.Enqueue(i);

        // Taken before 6 is added and compared afterwards: a copy still holds 3, 4, 5, where a
        // live view would show 4, 5, 6.
        var items = q.GetItems();
        q.Enqueue(6);

        Assert.Equal([3, 4, 5], items);
        Assert.Equal([4, 5, 6], q.GetItems());
        Assert.False(q.Contains(3));
        q.ClearQueue();
        Assert.Empty(q.GetItems());
    }
}
