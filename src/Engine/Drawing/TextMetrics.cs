using System.Numerics;

namespace Engine;

/// <summary>Measures text the way the host draws it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text at a font size in pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>The advance of one character at a font size.</summary>
    float Advance(char ch, float fontSize);

    float LineHeight(float fontSize);

    /// <summary>Width and height of one line in a given face (the bold face is wider).</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style) => Measure(text, fontSize);

    float Advance(char ch, float fontSize, FontStyle style) => Advance(ch, fontSize);
}

/// <summary>A fixed-advance font for headless layout: every character is 0.5 em wide, lines 1.2 em.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, LineHeight(fontSize));

    public float Advance(char ch, float fontSize) => fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

public static class TextMetrics
{
    /// <summary>The measurer of the running host (fixed-advance until a window host installs its font).</summary>
    public static ITextMeasurer Current { get; set; } = FixedAdvanceMeasurer.Instance;
}
