using Engine;
using Engine.UI;

namespace Bingo.Views
{
    /// <summary>
    /// Heavy text for the lobby's labels. The host measures every label with the regular face, so text set
    /// in the bold face draws about 13% wider than its layout: centred lines drift right and fitted lines
    /// spill out of their boxes. Heavy labels are drawn in the regular face thickened by a thin outline of
    /// their own colour, which measures true. Captions that keep the bold face (they carry a dark outline)
    /// get a fit box narrowed by the bold face's extra width instead.
    /// </summary>
    public static class TextWeight
    {
        /// <summary>How much wider the bold face runs than the regular one, at worst, on the lobby's texts.</summary>
        public const float BoldWidth = 1.15f;

        /// <summary>Thickens a label drawn in the regular face; its outline follows the colour given here.</summary>
        public static void Heavy(Label label, Color color)
        {
            label.Bold = false;
            label.Outline = MathF.Max(1.2f, label.FontSize * 0.032f);
            label.OutlineColor = color;
        }
    }
}
