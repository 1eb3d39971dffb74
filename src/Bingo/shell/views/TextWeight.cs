using Engine;
using Engine.UI;

namespace Bingo.Views
{
    /// <summary>Heavy text for the lobby's labels: the bold face, which the host measures as it draws it.</summary>
    public static class TextWeight
    {
        /// <summary>How much a caption's fit box is narrowed for its face (none: labels measure with their own face).</summary>
        public const float BoldWidth = 1f;

        /// <summary>Sets a label in the bold face.</summary>
        public static void Heavy(Label label, Color color)
        {
            label.Bold = true;
            label.Color = color;
        }
    }
}
