/*
 * Answers the engine's text measuring calls from the advances of the two loaded faces; calls
 * without a style use the regular one.
 */
using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>Measures with the faces the renderer draws with.</summary>
internal sealed class RaylibTextMeasurer(LoadedFont font, LoadedFont bold) : ITextMeasurer
{
    /// <summary>
    /// Null measures as empty text: zero wide, but still one line high.
    /// </summary>
    public Vector2 Measure(string text, float fontSize) => font.Measure(text ?? string.Empty, fontSize);

    public float Advance(char ch, float fontSize) => font.Advance(ch, fontSize);

    public Vector2 Measure(string text, float fontSize, FontStyle style)
        => Face(style).Measure(text ?? string.Empty, fontSize);

    public float Advance(char ch, float fontSize, FontStyle style) => Face(style).Advance(ch, fontSize);

    private LoadedFont Face(FontStyle style) => style == FontStyle.Bold ? bold : font;

    /// <summary>
    /// Taken from the regular face, for bold text too.
    /// </summary>
    public float LineHeight(float fontSize) => font.RaylibSize(fontSize);
}
