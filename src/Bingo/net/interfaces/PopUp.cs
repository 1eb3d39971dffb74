namespace Bridge.Interfaces.PopUp;

/// <summary>The popup creator of the app.</summary>
public interface IPopUpCreator
{
    IPopUp Create(string text, bool isModal, Action? accept, string buttonAcceptText, string headerText);

    IPopUp Create(string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText, string buttonDenyText,
        string headerText, bool isError, bool isConnectionError);

    /// <summary>A popup from a named template, closed after timeOut whole seconds when above 0.</summary>
    /// <summary>A popup from its own template, or null when that template does not exist.</summary>
    IPopUp? CreateCustom(string popupName, bool isModal, int timeOut);

    IPopUp CreateWithTimer(int time, string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText,
        string buttonDenyText, string headerText, bool isError, bool isConnectionError);

    void AddPopUp(IPopUp popUp);
    void RemovePopUp(IPopUp popUp);
    void EmptyPopUps();
}

public interface IPopUp
{
    bool IsModal();
    void SetPopUpCreator(IPopUpCreator popUpCreator);
    int GetPopUpId();
    void SetPopUpId(int popUpIdentifier);
}

public interface IPopUpAccessor
{
    IPopUp CreatePopUp(string text, bool isModal, Action? accept, Action? deny);
    IPopUp CreateTimerPopUp(int time, string text, bool isModal, Action? accept, Action? deny);
    void AddPopUp(IPopUp popUp, int position);
    void SetPopUpCreator(IPopUpCreator popUpCreator);
}
