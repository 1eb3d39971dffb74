using Bridge.Interfaces.PopUp;

namespace Com.Zeb.Popup
{
    /// <summary>Holds the app's one popup creator, made on first read.</summary>
    public static class PucFactory
    {
        private static IPopUpCreator? instance;

        static PucFactory() => StaticState.OnReset(() => instance = null);

        /// <summary>The app's creator, made on first read; a test or a developer scene may set another.</summary>
        public static IPopUpCreator PopUpCreator
        {
            get => instance ??= new PopUpCreator();
            set => instance = value;
        }
    }
}
