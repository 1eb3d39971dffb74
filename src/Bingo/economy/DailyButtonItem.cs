using Engine;
using Engine.UI;
using ZEB.Platform.Bonus;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>One day of the daily-bonus strip: its amount and name, and whether it is passed, today or to come.</summary>
public sealed class DailyButtonItem : Behaviour
{
    /// <summary>The name of a passed day.</summary>
    public static readonly Color PassedDayText = new(43 / 255f, 118 / 255f, 72 / 255f);

    /// <summary>Every text of a day to come.</summary>
    public static readonly Color NextDayText = new(92 / 255f, 75 / 255f, 92 / 255f);

    // Set by the view.
    public Image CurrentDay = null!, EmptyDay = null!, PassDay = null!;
    public Label LabelAmount = null!, LabelChips = null!, LabelFree = null!, LabelDay = null!;

    /// <param name="day">The day counted from 1.</param>
    public void SetData(int day, DailyBonusEnum status)
    {
        LabelAmount.Text = Translator.GetTagText("bonusDiario.dia" + day);
        LabelChips.Text = Translator.GetTagText("bonusDiario.labelFichas");
        LabelFree.Text = Translator.GetTagText("bonusDiario.labelGratis");
        LabelDay.Text = Translator.GetTagText("bonusDiario.labelDia").Replace("[dia]", day.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        CurrentDay.Owner.SetActive(status == DailyBonusEnum.CURRENT);
        EmptyDay.Owner.SetActive(status == DailyBonusEnum.NEXT);
        PassDay.Owner.SetActive(status == DailyBonusEnum.PASSED);
        switch (status)
        {
            case DailyBonusEnum.PASSED:
                LabelDay.Color = PassedDayText;
                break;
            case DailyBonusEnum.CURRENT:
                Owner.Transform.SetAsLastSibling();
                break;
            default:
                LabelAmount.Color = LabelChips.Color = LabelFree.Color = LabelDay.Color = NextDayText;
                break;
        }
    }
}
