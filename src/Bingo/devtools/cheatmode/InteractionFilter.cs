namespace zeb.cheatmode
{
    /// <summary>
    /// Recognises the tap sequence that opens the debug panel. A wrong tag starts the sequence over, and that
    /// tap does not count as its first step. In a release build every tap is ignored.
    /// </summary>
    public sealed class InteractionFilter
    {
        /// <summary>The sequence of this build: the options window's version line, then its title.</summary>
        public static readonly CheatID[] BuildSequence = [CheatID.VERSION, CheatID.CONFIGURACION];

        public CheatMode? CheatMode;
        public int i;
        public readonly CheatID[] steps;

        /// <param name="developerBuild">False in a release build: the filter then never opens the panel.</param>
        public InteractionFilter(CheatID[] steps, bool developerBuild)
        {
            ArgumentNullException.ThrowIfNull(steps);
            if (steps.Length == 0) throw new ArgumentException("the sequence has no step", nameof(steps));
            this.steps = (CheatID[])steps.Clone();
            DeveloperBuild = developerBuild;
        }

        public bool DeveloperBuild { get; }

        public void HandleIneraction(CheatID id)
        {
            if (!DeveloperBuild) return;
            if (id != steps[i])
            {
                i = 0;
                return;
            }
            i++;
            if (i < steps.Length) return;
            i = 0;
            // A sequence completed before the panel has started is dropped; the next one works once it has.
            if (CheatMode is { IsDestroyed: false } panel) panel.Show();
        }
    }
}
