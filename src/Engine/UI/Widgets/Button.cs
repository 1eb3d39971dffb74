namespace Engine.UI;

/// <summary>A control that calls its click listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>Clicks the button as the pointer would: nothing when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
