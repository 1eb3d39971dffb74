using Engine;
using Engine.UI;
using Popup2;
using ZEB.Platform.Bonus;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The daily bonus: the day's amount, the strip of days of the series and the pick-up, which claims it; its texts come from <see cref="SetDay"/>.</summary>
public sealed class PopupDailyBonus : TimedPopupBehaviour
{
    public Label? LabelAmount, LabelChips, LabelFooter;
    public Button? ButtonPickupReward;

    /// <summary>One tile per day of the series, in day order.</summary>
    public DailyButtonItem[] DayItems = Array.Empty<DailyButtonItem>();

    protected override void Awake()
    {
        base.Awake();
        ButtonPickupReward?.OnClick.AddListener(AcceptBonus);
    }

    /// <summary>Shows the series at a day index counted from 0; past the last tile every tile is passed.</summary>
    public void SetDay(int value)
    {
        if (lblHeader is not null) lblHeader.Text = Translator.GetTagText("bonusDiario.titulo");
        // The amounts exist for the days of the strip; later days of a series pay the last one's.
        var amountDay = DayItems.Length > 0 ? Math.Min(value + 1, DayItems.Length) : value + 1;
        SetText(LabelAmount, Translator.GetTagText("bonusDiario.dia" + amountDay));
        SetText(LabelChips, Translator.GetTagText("bonusDiario.titulo2"));
        SetText(LabelFooter, Translator.GetTagText("bonusDiario.footer1"));
        SetText(TxtBtnAcceptOnly, Translator.GetTagText("bonusDiario.aceptar"));
        for (var i = 0; i < DayItems.Length; i++)
            DayItems[i].SetData(i + 1, i < value ? DailyBonusEnum.PASSED : i == value ? DailyBonusEnum.CURRENT : DailyBonusEnum.NEXT);
        if (DayItems.Length == value + 1) SetText(LabelFooter, Translator.GetTagText("footer2"));
    }

    // One claim per popup, however often the button is pressed while it closes.
    private bool claimed;

    public void AcceptBonus()
    {
        OnAcceptHandler();
        if (claimed) return;
        claimed = true;
        DailyBonus.GetDailyBonus();
        ObjectsFalling.Instance?.Play(4);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
