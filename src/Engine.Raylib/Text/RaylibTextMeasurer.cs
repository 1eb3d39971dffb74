using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>Measures with the regular font the renderer draws with.</summary>
internal sealed class RaylibTextMeasurer(LoadedFont font) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => font.Measure(text ?? string.Empty, fontSize);

    public float Advance(char ch, float fontSize) => font.Advance(ch, fontSize);

    public float LineHeight(float fontSize) => font.RaylibSize(fontSize);
}
