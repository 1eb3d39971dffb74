using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of what draws in a rectangle: a colour (tweens drive it through <see cref="IHasColor"/>), a
/// pointer-hit flag, and the tint a control puts on it. Drawn alpha is multiplied by canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour, IDrawable, IHasColor
{
    private Color color = Color.White;
    private Color stateTint = Color.White;
    internal Selectable? tintOwner;

    public Color Color
    {
        get => color;
        set { if (color != value) { color = value; OnAppearanceChanged(); } }
    }

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (and so the controls above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the control this graphic belongs to (normal, pressed, disabled), else a fixed one.</summary>
    public Color StateTint
    {
        get => tintOwner is { IsDestroyed: false } s ? s.CurrentTint : stateTint;
        set => stateTint = value;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    internal override void OnAttached() => Ui.EnsureRect(Owner);

    /// <summary>What is drawn: colour times tint times every canvas group's alpha above.</summary>
    protected Color DrawColor
    {
        get
        {
            var c = color * StateTint;
            var a = CanvasGroup.AlphaOf(RectTransform);
            return a == 1f ? c : c.WithAlpha(c.A * a);
        }
    }

    /// <summary>True when a world point (viewport pixels) hits this graphic.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => RectTransform.ContainsWorldPoint(worldPoint);

    public abstract void Draw(DrawList list);

    protected virtual void OnAppearanceChanged() { }

    /// <summary>Applies the transform's world rotation to a command.</summary>
    protected void Rotate(ref DrawCommand c)
    {
        var rot = RectTransform.WorldRotation;
        if (rot == 0f) return;
        c.Rotation = rot;
        c.Pivot = RectTransform.WorldPivot;
    }
}
