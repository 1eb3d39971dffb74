/// <summary>One button of a popup: the label shown and the action run when the popup closes through it.</summary>
public sealed class ButtonData
{
    public ButtonData(string text, Action? action)
    {
        Text = text;
        Action = action;
    }

    public string Text { get; set; }

    public Action? Action { get; set; }
}

namespace Popup2
{
    /// <summary>The record of one open popup.</summary>
    public sealed class DefaultPopUpData
    {
        public int Identifier { get; set; }
        public string BodyText { get; set; } = string.Empty;
        public string HeaderText { get; set; } = string.Empty;
        public ButtonData? AcceptButton { get; set; }
        public ButtonData? CancelButton { get; set; }
        public bool IsModal { get; set; }
        public bool IsLast { get; set; }
        public string Name { get; set; } = string.Empty;
        public int TimeOut { get; set; }
    }

    /// <summary>The closing state of a popup; <see cref="OPENING"/> is never entered.</summary>
    public enum AnimationState
    {
        NONE = 0,
        OPENING = 1,
        CLOSING_ACCEPT = 2,
        CLOSING_CANCEL = 3,
    }

    /// <summary>Raised by a popup whose closing has finished.</summary>
    public static class PopupEvents
    {
        public static event EventHandler? ClosePopup;

        static PopupEvents() => StaticState.OnReset(() => ClosePopup = null);

        public static void RaiseClosePopup(object sender) => ClosePopup?.Invoke(sender, EventArgs.Empty);

        internal static bool HasHandler(EventHandler handler)
            => ClosePopup?.GetInvocationList().Contains(handler) ?? false;
    }
}
