/*
 * Tests the daily bonus popup by creating it directly and giving it a day, without the button or
 * an answer from the site. The day counts from zero and picks the look of the seven tiles, the
 * footer and the amount shown.
 */
using Engine;
using Com.Zeb.Popup;
using Popup2;
using ZEB.Platform.Bonus;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Economy;

public sealed class PopupDailyBonusTests : EconomyTestBase
{
    /// <summary>
    /// The last argument of 0 means no time-out. SetDay follows creation because it fills in the
    /// tiles.
    /// </summary>
    private PopupDailyBonus Show(int day)
    {
        var popup = (PopupDailyBonus)PucFactory.PopUpCreator.CreateCustom(PopupNames.DailyBonus, false, 0)!;
        popup.SetDay(day);
        return popup;
    }

    /// <summary>
    /// The current mark is tested first and so wins over the passed one; a tile with neither is
    /// still to come.
    /// </summary>
    private static DailyBonusEnum Look(DailyButtonItem tile)
        => tile.CurrentDay.Owner.ActiveSelf ? DailyBonusEnum.CURRENT : tile.PassDay.Owner.ActiveSelf ? DailyBonusEnum.PASSED : DailyBonusEnum.NEXT;

    /// <summary>
    /// The letters are the initials of the looks. The amount belongs to day + 1, limited to 7: day
    /// 2 shows amount 3, day 9 shows 7. The last tile, day 6, has its own footer.
    /// </summary>
    [Theory]
    [InlineData(0, "CNNNNNN", "bonusDiario.footer1", 1)]
    [InlineData(2, "PPCNNNN", "bonusDiario.footer1", 3)]
    [InlineData(6, "PPPPPPC", "footer2", 7)]
    [InlineData(9, "PPPPPPP", "bonusDiario.footer1", 7)]
    public void The_strip_shows_the_days_passed_today_and_to_come(int day, string looks, string footer, int amountDay)
    {
        var popup = Show(day);
        Assert.Equal(7, popup.DayItems.Length);
        Assert.Equal(looks, string.Concat(popup.DayItems.Select(t => Look(t).ToString()[0])));
        Assert.Equal(Translator.GetTagText(footer), popup.LabelFooter!.Text);
        Assert.Equal(Translator.GetTagText("bonusDiario.dia" + amountDay), popup.LabelAmount!.Text);
        Assert.Equal(Translator.GetTagText("bonusDiario.aceptar"), popup.TxtBtnAcceptOnly!.Text);
    }

    [Fact]
    public void Today_draws_over_its_neighbours_and_each_look_colours_its_texts()
    {
        var popup = Show(2);
        var today = popup.DayItems[2];
        // Later siblings draw on top, so today's tile has to be the last child of its parent.
        Assert.Same(today.Owner.Transform, today.Owner.Transform.Parent!.GetChild(today.Owner.Transform.Parent.ChildCount - 1));
        Assert.Equal(DailyButtonItem.PassedDayText, popup.DayItems[0].LabelDay.Color);
        Assert.Equal(DailyButtonItem.NextDayText, popup.DayItems[5].LabelAmount.Color);
        // Labels count from one, so index 3 reads as day 4.
        Assert.Equal("Día 4", popup.DayItems[3].LabelDay.Text);
        Assert.Equal(Translator.GetTagText("bonusDiario.dia4"), popup.DayItems[3].LabelAmount.Text);
    }

    [Fact]
    public void Without_a_time_out_it_stays_and_closing_it_claims_nothing()
    {
        Show(0);
        Host.StepFor(15);
        Assert.Equal(1, PopUpManager.OpenedPopupsCount());
        Host.Click("BtnClose");
        Settle();
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Host.Step(5);
        Assert.Empty(Site.Requests);
    }
}
