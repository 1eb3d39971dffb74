/*
 * Opens the chips-won popup through the popup factory and checks its text, callback, closing and
 * offer background. Each test calls Open first, then SetData, and reads the popup's own labels or
 * the list of opened popups.
 */
using Bingo.Game.Views;
using Com.Zeb.Popup;
using Engine;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;
using Bingo.Tests.Game;

namespace Bingo.Tests.Economy;

public sealed class WinChipsPopupTests : GameViewTest
{
    public WinChipsPopupTests()
    {
        CanvasAccessor.Instance.MainCanvas = Canvas;
    }

    private PopupWinChips Open() => (PopupWinChips)PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.WinChips, false, 10)!;

    [Fact]
    public void It_stays_past_its_time_out_and_picking_up_runs_the_action_and_closes_it()
    {
        var popup = Open();
        var picked = 0;
        popup.SetCallback(() => picked++);
        popup.SetData(Translator.GetTagText("popupHasRecibidoFichas.PorVerVideo"));
        // Eleven seconds outlast the 10 handed to CreateCustom, so a popup that closed on its
        // time-out would be missing from the list below.
        Host.StepFor(11);
        Assert.Contains(popup, PopUpManager.OpenedPopups());
        // The one-argument SetData was given the body alone, so the header must have come from the
        // popup's own default.
        Assert.Equal(Translator.GetTagText("popupHasRecibidoFichas.titulo"), popup.lblHeader!.Text);

        Host.Click("BtnAcceptOnly");
        Settle();

        Assert.Equal(1, picked);
        Assert.DoesNotContain(popup, PopUpManager.OpenedPopups());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_background_shows_only_for_an_offer(bool isOffer)
    {
        var popup = Open();
        popup.SetData("Oferta", "Cuerpo", "Ver", isOffer);

        Assert.Equal(isOffer, popup.SpecialOfferBackground!.Owner.ActiveSelf);
        Assert.Equal(("Oferta", "Cuerpo", "Ver"), (popup.lblHeader!.Text, popup.lblBody!.Text, popup.TxtBtnAcceptOnly!.Text));
    }
}
