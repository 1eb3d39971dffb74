namespace ZEB.Platform.Utils.DataStructures;

/// <summary>A first-in first-out queue that drops its oldest item beyond its limit. Not locked.</summary>
public sealed class SizedQueue<T>
{
    private readonly Queue<T> q = new();

    public SizedQueue(int limit) => Limit = limit;

    public int Limit { get; set; }

    public int Count => q.Count;

    public void Enqueue(T item)
    {
        q.Enqueue(item);
        while (q.Count > Limit && q.Count > 0) q.Dequeue();
    }

    /// <summary>A copy of the items, oldest first.</summary>
    public List<T> GetItems() => new(q);

    public void ClearQueue() => q.Clear();

    public bool Contains(T item) => q.Contains(item);
}
