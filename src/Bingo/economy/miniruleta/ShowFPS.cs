/*
 * Keeps a running average frame time and writes its inverse, rounded up, to the label.
 */
using Engine;
using Engine.UI;

namespace miniruleta
{
    /// <summary>A frame-rate label, smoothed over about ten frames.</summary>
    public sealed class ShowFPS : Behaviour
    {
        public Label? fpsText;
        public float deltaTime;

        protected override void Update()
        {
            // Closes a tenth of the gap: 0.02 followed by a 0.12 frame gives 0.03.
            deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
            if (fpsText is not null && deltaTime > 0)
                fpsText.Text = "FPS: " + Math.Ceiling(1f / deltaTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
