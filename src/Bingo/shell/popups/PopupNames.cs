namespace Popup2
{
    /// <summary>
    /// The popups by template name, shared by the callers that open them and the views that build them
    /// (each view's template path is <see cref="PopUpManager.POPUPS_PATH"/> and its name).
    /// </summary>
    public static class PopupNames
    {
        public const string DefaultNew = "PopupDefaultNew";
        public const string SystemMessage = "PopupSystemMessage";
        public const string FreeChips = "PopupFreeChips";
        public const string WinChips = "PopupWinChips";
        public const string Winners = "PopupWinners";
        public const string DailyBonus = "PopupDailyBonus";
        public const string RateUs = "PopupRateUs";
    }
}
