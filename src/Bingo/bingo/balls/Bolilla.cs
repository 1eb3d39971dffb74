using System.Globalization;
using Engine;
using Engine.Sprites;
using Engine.UI;

/// <summary>One ball on screen: its coloured sprite and its number in the band's text colour.</summary>
public sealed class Bolilla : Behaviour
{
    public Image? ImageBolilla;
    public Label? NumberBolilla;

    public int Numero { get; private set; }

    public void Set(int numberSprite, Sprite image, Color textColor)
    {
        Numero = numberSprite;
        if (ImageBolilla is not null) ImageBolilla.Sprite = image;
        if (NumberBolilla is null) return;
        NumberBolilla.Text = numberSprite.ToString(CultureInfo.InvariantCulture);
        NumberBolilla.Color = textColor;
    }
}
