using Engine;
using Engine.UI;

namespace miniruleta
{
    /// <summary>One slot of the wheel: its prize and picture.</summary>
    public sealed class PieceCake : Behaviour
    {
        public Label? ValueText;
        public Image? imagen;

        public void SetValue(double amount, Engine.Sprites.Sprite? sprite)
        {
            if (ValueText is not null) ValueText.Text = ScoreCounter.Show(amount);
            if (imagen is not null) imagen.Sprite = sprite;
        }
    }
}
