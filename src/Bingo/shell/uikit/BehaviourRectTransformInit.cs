using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>An element that sets itself up once, in the first frame in which its parent has a size.</summary>
public abstract class BehaviourRectTransformInit : Behaviour
{
    protected bool initialized;
    private RectTransform? m_Rect;

    public bool Initialized => initialized;

    public RectTransform rectTransform => m_Rect ??= (RectTransform)Transform;

    protected override void Update()
    {
        if (initialized) return;
        var parentSize = (Transform.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        if (parentSize == Vector2.Zero) return;
        InitRectTransform();
        initialized = true;
    }

    public abstract void InitRectTransform();
}

/// <summary>
/// Plays an animated position made for a reference size, scaled to the element's real size; until the
/// parent is laid out the element is parked far off screen on the axes it drives.
/// </summary>
public sealed class ScaledAnchoredPositionAnimationTarget : BehaviourRectTransformInit
{
    private const float Parked = 10000f;

    public bool useX;
    public bool useY;
    public float x;
    public float y;
    public Vector2 originalSize = new(1, 1);
    public float scaleXMultiplier = 1f;
    public float scaleYMultiplier = 1f;

    protected override void Awake()
    {
        _ = rectTransform;
        Park();
    }

    public override void InitRectTransform()
    {
        var size = rectTransform.Rect.Size;
        scaleYMultiplier = originalSize.Y == 0 ? 1 : size.Y / originalSize.Y;
        scaleXMultiplier = originalSize.X == 0 ? 1 : size.X / originalSize.X;
    }

    protected override void Update()
    {
        base.Update();
        if (!initialized) Park();
    }

    // Both axes scale with the height ratio, as the animations were authored.
    protected override void LateUpdate()
    {
        if (!initialized)
        {
            Park();
            return;
        }
        var p = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = new Vector2(useX ? x * scaleYMultiplier : p.X, useY ? y * scaleYMultiplier : p.Y);
    }

    private void Park()
    {
        var p = rectTransform.AnchoredPosition;
        // A value already parked is not taken back as the animated one.
        if (!useX || p.X != Parked) x = p.X;
        if (!useY || p.Y != Parked) y = p.Y;
        rectTransform.AnchoredPosition = new Vector2(useX ? Parked : p.X, useY ? Parked : p.Y);
    }
}
