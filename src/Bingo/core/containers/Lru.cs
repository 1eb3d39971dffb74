/*
 * Pairs a dictionary, for lookup by key, with a doubly linked list that runs from head (newest) to
 * tail (oldest). Set and TryGetValue move the entry they touch to the head, and a new key in a
 * full cache evicts the tail. Because a read also relinks nodes, threads sharing a cache need an
 * exclusive lock even for TryGetValue.
 */
namespace ZEB.Platform.Utils.DataStructures;

/// <summary>A least-recently-used cache of a fixed capacity; reads and writes make an entry the newest.</summary>
public sealed class Lru<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, Node> entries = new();
    private readonly int capacity;
    private Node? head;
    private Node? tail;

    public Lru(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "Capacity should be greater than zero");
        this.capacity = capacity;
    }

    public int Count => entries.Count;

    public void Set(TKey key, TValue value)
    {
        if (!entries.TryGetValue(key, out var node))
        {
            node = new Node(key, value);
            // Only a new key evicts; overwriting an existing one keeps the count. With capacity 2,
            // after setting a and b and reading a, setting c drops b.
            if (entries.Count == capacity) EvictTail();
            entries.Add(key, node);
        }
        node.Value = value;
        MoveToHead(node);
        // Matters for the first entry of an empty list, as MoveToHead does not set the tail then.
        tail ??= head;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (entries.TryGetValue(key, out var node))
        {
            MoveToHead(node);
            value = node.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>The keys from the newest to the oldest.</summary>
    public IEnumerable<TKey> KeysByRecency()
    {
        // Walks the live links, so copy the keys before calling Set or TryGetValue inside the
        // loop.
        for (var n = head; n is not null; n = n.Next) yield return n.Key;
    }

    internal void MoveToHead(Node? node)
    {
        if (node is null || node == head) return;
        // The tail steps back before the node is unlinked. Reading A in C, B, A gives A, C, B with
        // B as tail.
        if (node == tail) tail = node.Previous;
        if (node.Previous is not null) node.Previous.Next = node.Next;
        if (node.Next is not null) node.Next.Previous = node.Previous;
        node.Previous = null;
        node.Next = head;
        if (head is not null) head.Previous = node;
        head = node;
    }

    private void EvictTail()
    {
        if (tail is null) return;
        entries.Remove(tail.Key);
        var before = tail.Previous;
        // No predecessor means a single entry, so both ends are emptied.
        if (before is null)
        {
            head = tail = null;
            return;
        }
        before.Next = null;
        tail.Previous = null;
        tail = before;
    }

    internal sealed class Node(TKey key, TValue value)
    {
        public TKey Key { get; } = key;
        public TValue Value { get; set; } = value;
        public Node? Previous { get; set; }
        public Node? Next { get; set; }
    }
}
