/*
 * Shows the texts its caller sets through SetText rather than those of the record: the PopupData
 * setter only stores the record and schedules its timeout, leaving labels and buttons alone.
 */
using Popup2;

/// <summary>The system-message popup: its caller sets the texts with <see cref="SetText"/>.</summary>
public sealed class PopupSystemMessage : DefaultPopupBehaviour
{
    public void SetText(string header, string bodyText)
    {
        // Null is shown as empty text, and a label the template lacks is skipped.
        if (lblHeader is not null) lblHeader.Text = header ?? string.Empty;
        if (lblBody is not null) lblBody.Text = bodyText ?? string.Empty;
    }

    public override DefaultPopUpData? PopupData
    {
        get => popupData;
        set
        {
            popupData = value;
            if (value is not null) ScheduleTimeOut(value.TimeOut);
        }
    }

    public override void Init() { }
}
