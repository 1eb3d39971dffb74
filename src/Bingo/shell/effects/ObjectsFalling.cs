/*
 * Rains pooled pieces down the screen. Play sets the timer and spawns as many pieces as the pool
 * holds; each finished fall calls Respawn, which drops the same piece again from the top. This
 * loop runs until StopAll, called from outside or by Update when the time is up, clears isActive,
 * deactivates the pieces and kills their tweens.
 */
using System.Numerics;
using Engine;
using Engine.Motion;

/// <summary>Sprites that rain down the screen for a few seconds, each respawning at the top edge.</summary>
public sealed class ObjectsFalling : Behaviour
{
    internal static ObjectsFalling? instance;
    private readonly Random random = new();
    /// <summary>
    /// Holds the fall and sway tweens of every piece so that KillGroup can end them together.
    /// </summary>
    private readonly List<Tween> tweensSequence = new();

    static ObjectsFalling() => StaticState.OnReset(() => instance = null);

    public AnimationPooling? Pool;
    public int velocity = 300;
    public bool isActive;
    public float timeLeft;

    public static ObjectsFalling? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    /// <summary>A duration of 0 or less rains until <see cref="StopAll"/>.</summary>
    public void Play(float duration = 4)
    {
        timeLeft = duration;
        KillGroup();
        var amount = Pool?.PooledAmount ?? 0;
        for (var i = 0; i < amount; i++) Spawn();
    }

    public void StopAll()
    {
        Pool?.DisableAll();
        isActive = false;
        KillGroup();
    }

    public void SetSprite(Engine.Sprites.Sprite sprite) { }

    protected override void Update()
    {
        if (timeLeft <= 0) return;
        timeLeft -= (float)Time.DeltaTime;
        // Once the time has dropped to zero the check at the top returns early, so the timer stops
        // the rain once per Play.
        if (timeLeft <= 0) StopAll();
    }

    private void Spawn()
    {
        isActive = true;
        var o = Pool?.GetObjectAnimation();
        if (o is null) return;
        // First drops start at any height, so the screen is filled at once; later drops start at
        // the top edge only.
        Drop(o, new Vector2(random.Next(0, Screen.Width), random.Next(0, Screen.Height)));
    }

    private void Respawn(SceneObject o)
    {
        // A fall that completes after the rain was stopped must not activate its piece again.
        if (!isActive) return;
        Drop(o, new Vector2(random.Next(0, Screen.Width), Screen.Height));
    }

    private void Drop(SceneObject o, Vector2 p)
    {
        o.SetActive(true);
        Tween.KillTarget(o.Transform);
        o.Transform.SetAsLastSibling();
        o.Transform.Position = new Vector3(p.X, p.Y, 0);
        o.Transform.LocalScale = new Vector3(1.3f, 1.3f, 0);
        // The time follows the height, which keeps the speed equal for all pieces: from 1080 at
        // velocity 300 the fall takes 1130 / 300, about 3.8 s. The end at -50 lies below the
        // bottom edge.
        var fall = o.Transform.Move(new Vector3(p.X, -50, 0), (p.Y + 50) / velocity).SetEase(Ease.Linear).OnComplete(() => Respawn(o));
        tweensSequence.Add(fall);
        if (o.Transform.ChildCount > 0)
        {
            var child = o.Transform.GetChild(0);
            child.LocalPosition = Vector3.Zero;
            // The sway moves the child, so it does not compete with the fall, which moves the
            // parent. Its end is a whole number from -100 to 99.
            tweensSequence.Add(child.LocalMoveX(random.Next(-100, 100), 0.5f).SetLoops(999, LoopType.Yoyo).SetEase(Ease.Linear));
        }
    }

    private void KillGroup()
    {
        foreach (var t in tweensSequence) t.Kill();
        tweensSequence.Clear();
    }
}

/// <summary>A line effect whose steps do nothing.</summary>
public sealed class FX_Line : Behaviour
{
}
