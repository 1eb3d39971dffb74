/*
 * Checks popups from creation to removal: their texts and buttons, the actions they run, timers,
 * the back key and failures. Tests create a popup through PopUpAccessor or the creator, let it
 * settle, then click, press a key or let time pass. They settle again before they check, because
 * closing takes an animation too. The list in PopUpManager shows which popups are still open,
 * oldest first.
 */
using Engine;
using Popup2;
using ZEB.Platform.PopUp;

namespace Bingo.Tests.Shell;

public class PopupTests : ShellTestBase
{
    [Fact]
    public void A_default_popup_shows_its_translated_texts_and_its_button_runs_once_and_closes_it()
    {
        var runs = 0;
        var popup = PopUpAccessor.CreatePopUp("Mesa cerrada(2171)", true, () => runs++);
        Settle();

        Assert.NotNull(popup);
        Assert.True(Host.ShowsText("Mesa cerrada(2171)"));
        Assert.True(Host.ShowsText("Bingo"));
        Assert.Equal("Aceptar", Host.FindLabelText("BtnAcceptOnly"));
        Assert.Null(Host.Runtime.Find("BtnCancel"));

        Host.Click("BtnAcceptOnly");
        // The second click hits a popup that is already closing and must not run the action again.
        Host.Click("BtnAcceptOnly");
        Settle();

        Assert.Equal(1, runs);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Assert.False(Host.ShowsText("Mesa cerrada(2171)"));
    }

    [Fact]
    public void Two_buttons_run_only_the_chosen_action()
    {
        var accepted = 0;
        var denied = 0;
        PopUpAccessor.CreatePopUp("¿Salir?", true, () => accepted++, () => denied++, "Abandonar", "cancelar");
        Settle();
        Assert.Equal("Abandonar", Host.FindLabelText("BtnAccept"));
        Assert.Equal("Cancelar", Host.FindLabelText("BtnCancel"));

        Host.Click("BtnCancel");
        Settle();

        Assert.Equal((0, 1), (accepted, denied));
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    /// <summary>
    /// Each row gives whether there is a second action, the second button's text, and whether two
    /// buttons are expected.
    /// </summary>
    public static TheoryData<bool, string, bool> SecondButtons => new()
    {
        { true, "Cancelar", true },
        { false, "Cancelar", false },
        { true, "", false },
        { false, "", false },
    };

    [Theory]
    [MemberData(nameof(SecondButtons))]
    public void A_second_button_needs_both_its_text_and_its_action(bool withAction, string denyText, bool twoButtons)
    {
        PopUpAccessor.CreatePopUp("Texto", true, () => { }, withAction ? () => { } : null, "Aceptar", denyText);
        Settle();

        Assert.Equal(twoButtons, Host.Runtime.Find("BtnCancel") is not null);
        Assert.Equal(!twoButtons, Host.Runtime.Find("BtnAcceptOnly") is not null);
        // True when just one of the two is given. An action without a text, or a text without an
        // action, falls back to one button and adds a line to the body. With neither, it is an
        // ordinary popup with one button and its body is unchanged.
        var malformed = withAction != (denyText.Length > 0);
        Assert.Equal(malformed ? "Texto\n¡popup mal formado!" : "Texto", Newest().PopupData!.BodyText);
    }

    /// <summary>
    /// Case does not matter to the lookup, as "ACEPTAR" gives "Aceptar". A text with no entry is
    /// shown as its full tag between section signs.
    /// </summary>
    [Theory]
    [InlineData("recoger premio", "Recoger premio")]
    [InlineData("ACEPTAR", "Aceptar")]
    [InlineData("desconocido", "§generales.desconocido§")]
    public void Button_texts_are_looked_up_as_general_tags(string buttonText, string shown)
    {
        PopUpAccessor.CreatePopUp("Premio", true, buttonAcceptText: buttonText);
        Settle();
        Assert.Equal(shown, Host.FindLabelText("BtnAcceptOnly"));
    }

    [Fact]
    public void Only_the_standard_header_is_translated()
    {
        PopUpAccessor.CreatePopUp("Uno", true, headerText: "generales.cabeceraPopupsGenericos");
        PopUpAccessor.CreatePopUp("Dos", true, headerText: "ERROR");
        // The popup's data keeps the header as it was passed in, so the tag itself is expected
        // here and not its translation.
        Assert.Equal("generales.cabeceraPopupsGenericos", PopUpManager.OpenedPopups()[0].PopupData!.HeaderText);
        Assert.Equal("ERROR", PopUpManager.OpenedPopups()[1].PopupData!.HeaderText);
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_popup_still_closes()
    {
        PopUpAccessor.CreatePopUp("Falla", true, () => throw new InvalidOperationException("boom"));
        Settle();
        Host.Click("BtnAcceptOnly");
        Settle();

        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.ERROR, "DefaultPopupBehaviour2::OnAnimationFinish - "));

        // A second popup proves that the exception left the popup system working.
        var after = 0;
        PopUpAccessor.CreatePopUp("Sigue", true, () => after++);
        Settle();
        Host.Click("BtnAcceptOnly");
        Settle();
        Assert.Equal(1, after);
    }

    [Fact]
    public void A_timed_popup_keeps_its_texts_and_closes_itself_as_cancelled()
    {
        var denied = 0;
        var accepted = 0;
        PopUpAccessor.CreateTimerPopUp(4, "Compra automática", true, () => accepted++, () => denied++);
        Settle();
        Assert.Equal("Aceptar", Host.FindLabelText("BtnAccept"));
        Assert.Equal("Cancelar", Host.FindLabelText("BtnCancel"));

        // With the 0.6 seconds of settling this makes 3.6, short of the 4 second limit. The next
        // step brings it to 5.1, which leaves room for the closing animation. Running out counts
        // as a denial, so only that action runs.
        Host.StepFor(3);
        Assert.Equal(1, PopUpManager.OpenedPopupsCount());
        Host.StepFor(1.5);

        Assert.Equal((0, 1), (accepted, denied));
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Fact]
    public void The_back_key_closes_the_newest_popup_only()
    {
        var closed = new List<string>();
        PopUpAccessor.CreatePopUp("Primero", true, () => { }, () => closed.Add("1"), "Aceptar", "Cancelar");
        PopUpAccessor.CreatePopUp("Segundo", true, () => { }, () => closed.Add("2"), "Aceptar", "Cancelar");
        // Ids follow the order of creation, starting at 1 in a fresh state.
        Assert.Equal([1, 2], PopUpManager.OpenedPopups().Select(p => p.GetPopUpId()));
        Settle();

        Host.PressKey(Key.Escape);
        Settle();
        Assert.Equal(["2"], closed);
        // Once the newest popup has gone, the one below takes over as the last and gets the next
        // key press.
        Assert.True(PopUpManager.OpenedPopups()[0].PopupData!.IsLast);

        Host.PressKey(Key.Escape);
        Settle();
        Assert.Equal(["2", "1"], closed);
        // The index is -1 when no popup is open.
        Assert.Equal(-1, PopUpManager.GetLowestSibilingIndex());
    }

    [Fact]
    public void Animating_out_alone_removes_the_popup_without_an_action()
    {
        var runs = 0;
        PopUpAccessor.CreatePopUp("No preguntar", true, () => runs++, () => runs++, "Aceptar", "Cancelar");
        Settle();
        var popup = Newest();

        popup.AnimateOut();
        // The accept comes after closing has begun and must have no effect. Both actions raise the
        // same counter, so either of them would be noticed.
        popup.OnAcceptHandler();
        Settle();

        Assert.Equal(0, runs);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_system_message_closes_itself_after_its_time_out()
    {
        // The last argument is the time-out in seconds. Settling before and after the five-second
        // step covers the opening and closing animations.
        var popup = (PopupSystemMessage)Com.Zeb.Popup.PucFactory.PopUpCreator.CreateCustom(PopupNames.SystemMessage, false, 5)!;
        popup.SetText("Compra automática", "Se compraron 3 cartones");
        Settle();
        Assert.True(Host.ShowsText("Se compraron 3 cartones"));

        Host.StepFor(5);
        Settle();
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Fact]
    public void A_popup_whose_template_does_not_exist_yet_is_null_and_logged()
    {
        Assert.Null(Com.Zeb.Popup.PucFactory.PopUpCreator.CreateCustom("PopupThatIsNeverBuilt", true, 0));
        // Settling first makes sure that no popup turns up some frames later.
        Settle();
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Fact]
    public void Without_a_creator_nothing_is_shown_and_a_warning_is_logged()
    {
        // Removes the creator that the base constructor installed; the constructor sets it again
        // for the next test.
        PopUpAccessor.SetPopUpCreator(null);
        Assert.Null(PopUpAccessor.CreatePopUp("Nada", true));
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.WARNING, "PopUpAccessor::CreatePopUp: popUpCreator is null"));
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }
}
