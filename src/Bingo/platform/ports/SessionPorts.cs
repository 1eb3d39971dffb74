namespace ZEB.Platform.Visual
{
    /// <summary>Where the session finds the shell's side: the scene's screen manager unless another port is installed (tests).</summary>
    public static class SessionPorts
    {
        private static IShellPort? shell;

        static SessionPorts() => StaticState.OnReset(() => shell = null);

        public static IShellPort Shell
        {
            get => shell ??= new ShellPort();
            set => shell = value;
        }
    }
}
