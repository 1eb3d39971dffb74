using Bridge.Interfaces.PopUp;

namespace Com.Zeb.Popup
{
    /// <summary>Holds the app's one popup creator, made on first read.</summary>
    public static class PucFactory
    {
        private static IPopUpCreator? instance;

        static PucFactory() => StaticState.OnReset(() => instance = null);

        public static IPopUpCreator PopUpCreator => instance ??= new PopUpCreator();
    }
}
