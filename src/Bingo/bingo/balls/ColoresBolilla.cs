using System.Globalization;
using Engine;

/// <summary>Ball sprite and number colour by the band of eighteen a number falls in.</summary>
public static class ColoresBolilla
{
    public const string CarpetaSprites = "Sprites/Bolillas";
    public const string PrefijoSprite = "Bola_";
    public const string PrefijoVoz = "Sound/Spanish/b";

    private static readonly Color Fucsia = Rgb(104, 1, 35);
    private static readonly Color Naranja = Rgb(55, 33, 0);
    private static readonly Color Cian = Rgb(0, 47, 63);
    private static readonly Color Verde = Rgb(28, 48, 2);
    private static readonly Color Lila = Rgb(58, 12, 106);

    // Made once: a ball's names are asked for at every ball.
    private const string SpriteFucsia = PrefijoSprite + "fucsia", SpriteNaranja = PrefijoSprite + "naranja", SpriteCian = PrefijoSprite + "cian",
        SpriteVerde = PrefijoSprite + "verde", SpriteLila = PrefijoSprite + "lila";

    private static readonly string[] Voces = Enumerable.Range(0, 91).Select(n => PrefijoVoz + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The sprite name of the ball, with the colour its number is written in.</summary>
    public static string GetColor(int value, out Color textColor)
    {
        if (value <= 18) { textColor = Fucsia; return SpriteFucsia; }
        if (value <= 36) { textColor = Naranja; return SpriteNaranja; }
        if (value <= 54) { textColor = Cian; return SpriteCian; }
        if (value <= 72) { textColor = Verde; return SpriteVerde; }
        textColor = Lila;
        return SpriteLila;
    }

    /// <summary>The sprite names of every band, lowest first.</summary>
    public static readonly IReadOnlyList<string> Sprites = [SpriteFucsia, SpriteNaranja, SpriteCian, SpriteVerde, SpriteLila];

    /// <summary>The spoken call of a ball, registered as an effect.</summary>
    public static string Voz(int value)
        => value >= 0 && value < Voces.Length ? Voces[value] : PrefijoVoz + value.ToString(CultureInfo.InvariantCulture);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
