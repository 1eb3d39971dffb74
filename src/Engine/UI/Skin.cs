using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite for an image, nine-sliced by its border (in the sprite's pixels) so rounded corners and rims
/// keep their shape at any size; where the sprite is missing, a plain rounded shape in the fallback colour.
/// </summary>
public readonly record struct Skin(string Path, float Border, Color Fallback, float Radius = 0f)
{
    /// <summary>Dresses an image; false when the sprite is missing and the fallback shape is drawn instead.</summary>
    /// <param name="radius">The fallback shape's corner radius when it differs from the skin's (a pill's half height).</param>
    public bool ApplyTo(Image image, float? radius = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var sprite = Path.Length > 0 && Resources.Exists(Path) ? Sprites.Sprite.Load(Path) : null;
        if (sprite is null)
        {
            image.Sprite = null;
            image.Type = ImageType.Simple;
            image.Color = Fallback;
            image.CornerRadius = radius ?? Radius;
            return false;
        }
        if (Border > 0 && !sprite.HasBorder) sprite = sprite.WithBorder(new Vector4(Border));
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.Color = Color.White;
        return true;
    }
}
