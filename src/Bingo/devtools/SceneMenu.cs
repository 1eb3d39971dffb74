using System.Collections;
using Engine;

namespace ZEB.Platform.DevTools
{
    /// <summary>The scene menu: a click on a scene's row loads that scene in place of the menu.</summary>
    public sealed class SceneMenu : Behaviour
    {
        public Action<string>? OpenScene;

        public string? Chosen { get; private set; }

        /// <summary>The scene loads once this frame is over, so the click that chose it finishes first.</summary>
        public void Choose(string scene)
        {
            if (Chosen is not null) return;
            Chosen = scene;
            StartRoutine(Load(scene));
        }

        private IEnumerator Load(string scene)
        {
            yield return new WaitForEndOfFrame();
            var open = OpenScene;
            Owner.Runtime.LoadScene(() => open?.Invoke(scene));
        }
    }
}
