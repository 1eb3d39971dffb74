/*
 * Stores each pair in two dictionaries, one for each direction, so a lookup from either side is a
 * single hash access. Add, RemoveFromKey and Clear change both dictionaries together; Forward and
 * Reverse expose them through indexers. There is no locking.
 */
namespace ZEB.Platform.Utils.DataStructures;

/// <summary>A one-to-one map readable from either side.</summary>
public sealed class Bimap<T1, T2> where T1 : notnull where T2 : notnull
{
    private readonly Dictionary<T1, T2> _forward = new();
    private readonly Dictionary<T2, T1> _reverse = new();

    public Bimap()
    {
        // The indexers wrap the dictionaries themselves, not copies, so they show later changes at
        // once.
        Forward = new Indexer<T1, T2>(_forward);
        Reverse = new Indexer<T2, T1>(_reverse);
    }

    public Indexer<T1, T2> Forward { get; }

    public Indexer<T2, T1> Reverse { get; }

    public int Count => _forward.Count;

    /// <summary>Adds the pair; a key or a value already present throws and leaves both sides as they were.</summary>
    public void Add(T1 t1, T2 t2)
    {
        // Both checks come before either insert. With (1, "a") stored, adding (2, "a") throws
        // before 2 reaches the forward side.
        if (_forward.ContainsKey(t1)) throw new ArgumentException("An item with the same key has already been added.", nameof(t1));
        if (_reverse.ContainsKey(t2)) throw new ArgumentException("An item with the same value has already been added.", nameof(t2));
        _forward.Add(t1, t2);
        _reverse.Add(t2, t1);
    }

    public void RemoveFromKey(T1 key)
    {
        // An unknown key throws KeyNotFoundException here, before anything is removed. The value
        // is needed to find the reverse entry.
        var value = Forward[key];
        _forward.Remove(key);
        _reverse.Remove(value);
    }

    public bool ContainsKey(T1 key) => _forward.ContainsKey(key);

    public bool ContainsValue(T2 key) => _reverse.ContainsKey(key);

    public void Clear()
    {
        _forward.Clear();
        _reverse.Clear();
    }

    public sealed class Indexer<T3, T4> where T3 : notnull
    {
        private readonly Dictionary<T3, T4> dictionary;

        public Indexer(Dictionary<T3, T4> dictionary) => this.dictionary = dictionary;

        public T4 this[T3 index]
        {
            get => dictionary[index];
            set => dictionary[index] = value;
        }
    }
}
