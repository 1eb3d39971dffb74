using System.Numerics;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>How an image uses its sprite. A sprite with borders is nine-sliced unless the image is filled.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>
/// A sprite or, without one, a plain colour (rounded when <see cref="CornerRadius"/> is set), tinted by its
/// colour. Filled images show <see cref="FillAmount"/> of themselves by <see cref="FillMethod"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set { if (!ReferenceEquals(sprite, value)) { sprite = value; if (HasOwner) LayoutSystem.MarkDirty(RectTransform); } }
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in local units for a plain colour image.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Scales nine-slice borders (2 draws them twice as thin).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public Vector2 PreferredSize => sprite is null ? new Vector2(-1, -1) : sprite.NativeSize;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.layoutElements++;
    }

    internal override void OnDetached()
    {
        if (Owner.Transform is RectTransform rt) rt.layoutElements--;
    }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null) RectTransform.SizeDelta = sprite.NativeSize;
    }

    public override void Draw(DrawList list)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var r = rt.WorldRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var filled = Type == ImageType.Filled;
        if (sprite is null)
        {
            if (filled) r = Crop(r, FillMethod, fillAmount);
            ref var p = ref list.Add(CornerRadius > 0 ? DrawKind.RoundedRect : DrawKind.Rect);
            p.Rect = r;
            p.Color = color;
            p.Radius = CornerRadius * rt.WorldScale.Y;
            if (filled && FillMethod == FillMethod.Radial360) { p.FillMethod = FillMethod; p.FillAmount = fillAmount; }
            Rotate(ref p);
            return;
        }
        if (!filled && PreserveAspect && !sprite.HasBorder) r = FitAspect(r, sprite.NativeSize);
        ref var c = ref list.Add(DrawKind.Texture);
        c.Rect = r;
        c.Color = color;
        c.Texture = sprite.TexturePath;
        c.Source = sprite.Rect;
        if (filled) { c.FillMethod = FillMethod; c.FillAmount = fillAmount; }
        else if (sprite.HasBorder)
        {
            c.Border = sprite.Border;
            c.BorderScale = rt.WorldScale.X * sprite.UnitsPerPixel / Math.Max(0.0001f, PixelsPerUnitMultiplier);
        }
        Rotate(ref c);
    }

    private static RectF Crop(RectF r, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * amount },
        FillMethod.Vertical => r with { Height = r.Height * amount },
        _ => r,
    };

    private static RectF FitAspect(RectF r, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0) return r;
        var aspect = native.X / native.Y;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
