using Engine;

/// <summary>Effect objects made once, under a canvas, and reused: the first idle one is handed out.</summary>
public sealed class AnimationPooling : Behaviour
{
    public Template? PrefabToInstantiate;
    public Transform? CanvasAccessor;
    public int PooledAmount = 5;
    public SceneObject[] Animations = [];

    protected override void Start() => EnsurePool();

    /// <summary>The first inactive copy in array order, or null when all are busy.</summary>
    public SceneObject? GetObjectAnimation()
    {
        EnsurePool();
        foreach (var o in Animations)
            if (!o.IsDestroyed && !o.ActiveSelf) return o;
        return null;
    }

    public void DisableAll()
    {
        foreach (var o in Animations)
            if (!o.IsDestroyed && o.ActiveSelf) o.SetActive(false);
    }

    internal void EnsurePool()
    {
        if (Animations.Length > 0 || PrefabToInstantiate is null) return;
        var copies = new SceneObject[Math.Max(0, PooledAmount)];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = SceneObject.Instantiate(PrefabToInstantiate, CanvasAccessor ?? Transform);
            copies[i].SetActive(false);
        }
        Animations = copies;
    }
}
