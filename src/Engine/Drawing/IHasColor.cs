namespace Engine;

/// <summary>Something with a tint colour (images, labels): what colour and alpha tweens drive.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
