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

    /// <summary>The sprite name of the ball, with the colour its number is written in.</summary>
    public static string GetColor(int value, out Color textColor)
    {
        string palabra;
        if (value <= 18) (palabra, textColor) = ("fucsia", Fucsia);
        else if (value <= 36) (palabra, textColor) = ("naranja", Naranja);
        else if (value <= 54) (palabra, textColor) = ("cian", Cian);
        else if (value <= 72) (palabra, textColor) = ("verde", Verde);
        else (palabra, textColor) = ("lila", Lila);
        return PrefijoSprite + palabra;
    }

    /// <summary>The spoken call of a ball, registered as an effect.</summary>
    public static string Voz(int value) => PrefijoVoz + value.ToString(CultureInfo.InvariantCulture);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
