using Popup2;

/// <summary>A popup whose record brings only its time-out: the texts come from the popup's own set-up.</summary>
public abstract class TimedPopupBehaviour : DefaultPopupBehaviour
{
    public override DefaultPopUpData? PopupData
    {
        get => popupData;
        set
        {
            popupData = value;
            if (value is not null) ScheduleTimeOut(value.TimeOut);
        }
    }
}
