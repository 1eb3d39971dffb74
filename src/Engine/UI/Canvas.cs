using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the viewport: its local units are design units (2560 wide)
/// and it scales them to viewport pixels, origin at the viewport's bottom-left. Root canvases draw and take
/// pointer hits in sort order (higher in front); siblings under a canvas draw in sibling order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float DesignWidth = 2560f;
    public const float DesignHeight = 1440f;

    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder != value) { sortOrder = value; if (HasOwner) LayoutSystem.For(Owner.Runtime).OrderDirty = true; } }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRoot => Owner.Parent is null;

    /// <summary>Viewport pixels per design unit.</summary>
    public static float ScaleFactor => Engine.Screen.Width / DesignWidth;

    internal override void OnAttached()
    {
        Ui.EnsureRect(Owner);
        var system = LayoutSystem.For(Owner.Runtime);
        EventSystem.For(Owner.Runtime);
        system.Register(this);
        Fit(Owner.Runtime.Screen);
    }

    /// <summary>Keeps a root canvas covering the viewport; a nested canvas is a plain rectangle.</summary>
    internal void Fit(ScreenInfo screen)
    {
        if (!IsRoot || IsDestroyed) return;
        var rt = RectTransform;
        var width = Math.Max(1, screen.Width);
        var scale = width / DesignWidth;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalRotationZ = 0f;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        rt.SizeDelta = new Vector2(DesignWidth, Math.Max(1, screen.Height) / scale);
    }
}
