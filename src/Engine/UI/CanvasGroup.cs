namespace Engine.UI;

/// <summary>
/// Alpha, interactivity and hit blocking for a whole subtree. Alphas multiply down the tree; one
/// non-interactable group disables every control below it; a group that does not block raycasts lets
/// pointer hits pass through its subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour, IHasColor
{
    // Group state of any group changed: cached effective values up the trees are stale.
    private static int version = 1;

    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set { value = Math.Clamp(value, 0f, 1f); if (alpha != value) { alpha = value; version++; } }
    }

    public bool Interactable
    {
        get => interactable;
        set { if (interactable != value) { interactable = value; version++; } }
    }

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { if (blocksRaycasts != value) { blocksRaycasts = value; version++; } }
    }

    /// <summary>Colour view for alpha tweens: only A is used.</summary>
    public Color Color
    {
        get => new(1, 1, 1, alpha);
        set => Alpha = value.A;
    }

    internal static int Version => version;

    internal static void Invalidate() => version++;

    internal override void OnAttached()
    {
        var rt = Ui.EnsureRect(Owner);
        rt.group = this;
        version++;
    }

    internal override void OnDetached()
    {
        if (Owner.Transform is RectTransform rt && rt.group == this) rt.group = null;
        version++;
    }

    protected override void OnEnable() => version++;

    protected override void OnDisable() => version++;

    internal bool Applies => IsActiveAndEnabled && !IsDestroyed;

    /// <summary>Alpha of every group from the root down to this transform.</summary>
    public static float AlphaOf(RectTransform rt) => GroupState.Of(rt).Alpha;

    public static bool InteractableAt(RectTransform rt) => GroupState.Of(rt).Interactable;

    public static bool BlocksRaycastsAt(RectTransform rt) => GroupState.Of(rt).Blocks;
}

/// <summary>Effective canvas-group state of one transform, cached per group version.</summary>
internal struct GroupState
{
    public float Alpha;
    public bool Interactable;
    public bool Blocks;
    public int Version;

    public static GroupState Of(RectTransform rt)
    {
        ref var s = ref rt.groupState;
        if (s.Version == CanvasGroup.Version) return s;
        var state = rt.Parent is RectTransform p ? Of(p) : new GroupState { Alpha = 1f, Interactable = true, Blocks = true };
        var g = rt.group;
        if (g is not null && g.Applies)
        {
            state.Alpha *= g.Alpha;
            state.Interactable &= g.Interactable;
            state.Blocks &= g.BlocksRaycasts;
        }
        state.Version = CanvasGroup.Version;
        s = state;
        return s;
    }
}
