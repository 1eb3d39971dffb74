using Engine;
using Engine.UI;

namespace ZEB.Platform.DevTools
{
    /// <summary>
    /// The last lines of the engine console shown in a developer scene, newest at the bottom: what the scene's
    /// script writes can be read in the window as well as in the terminal.
    /// </summary>
    public sealed class ConsoleEcho : Behaviour
    {
        public const int MaxLines = 9;
        public const int MaxLineLength = 150;

        // Set by the view.
        public Label Text = null!;

        private readonly Queue<string> lines = new();
        private bool dirty;

        public IReadOnlyCollection<string> Lines => lines;

        protected override void Awake() => EngineConsole.MessageReceived += Take;

        protected override void OnDestroy() => EngineConsole.MessageReceived -= Take;

        protected override void LateUpdate()
        {
            if (!dirty) return;
            dirty = false;
            Text.Text = string.Join("\n", lines);
        }

        /// <summary>The window host's own lines (textures loaded, audio device) would bury the scene's.</summary>
        public const string HostPrefix = "raylib:";

        private void Take(ConsoleLine line)
        {
            if (line.Text.StartsWith(HostPrefix, StringComparison.Ordinal)) return;
            var mark = line.Type switch
            {
                LogType.Error or LogType.Exception => "E ",
                LogType.Warning => "W ",
                _ => "· ",
            };
            var first = line.Text.Split('\n', 2)[0];
            lines.Enqueue(mark + (first.Length > MaxLineLength ? first[..MaxLineLength] + "…" : first));
            while (lines.Count > MaxLines) lines.Dequeue();
            dirty = true;
        }
    }
}
