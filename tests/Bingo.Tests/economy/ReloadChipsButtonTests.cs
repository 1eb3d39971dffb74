/*
 * Tests how the hall's reload-chips button reacts to a catalogue: its discount line, its beating
 * animation and the popup that announces the discount. Catalogue hands JSON straight to
 * ProductsLoader, and the button in the instantiated hall picks up the result within a frame. The
 * time of the last announcement is kept in the preferences, which AnnouncedAgo writes and
 * Announced reads, and it limits the popup to one in 24 hours.
 */
using Bingo.Platform.Views;
using Bingo.Shell.Views;
using Com.Zeb.Utils;
using Engine;
using Engine.Motion;
using Engine.UI;
using Popup2;

namespace Bingo.Tests.Economy;

public sealed class ReloadChipsButtonTests : StoreTestBase
{
    private readonly WindowsManager windows;
    private readonly ButtonOffers button;

    public ReloadChipsButtonTests()
    {
        new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        // The popup's accept button opens the offers window, so the windows layer has to exist
        // beside the hall.
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        var hall = SceneObject.Instantiate(ScreenHallView.Path, Canvas.Transform)!;
        Host.Step();
        button = hall.GetComponentInChildren<ButtonOffers>()!;
    }

    private Label DiscountLine => button.buttonReloadChipsTexts[1];

    /// <summary>
    /// Calls the loader's answer handler directly, so no request is sent and no pumping is needed.
    /// Only the second pack carries the discount.
    /// </summary>
    private static void Catalogue(int discount)
        => ProductsLoader.Instance.OnRestDataLoad(true, Catalogue(PackJson("a.tier1"), PackJson("a.tier3", discount: discount)));

    private static void AnnouncedAgo(double hours)
        => PlayerPrefsExtended.SetSerializableObject(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY, Time.UtcNow.AddHours(-hours));

    /// <summary>
    /// Null when nothing is stored or the stored text can't be read as a time.
    /// </summary>
    private static DateTime? Announced
        => PlayerPrefsExtended.GetSerializableStruct<DateTime>(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY, out var at) ? at : null;

    [Fact]
    public void A_discount_beats_on_the_button_and_is_announced_in_a_popup_that_opens_the_store()
    {
        Assert.Equal(T("pantallaHall.recargaFichas1"), button.buttonReloadChipsTexts[0].Text);
        Assert.False(DiscountLine.Owner.ActiveSelf);
        // Taken before the catalogue, to compare with the stored announcement time within a
        // second.
        var now = Time.UtcNow;
        Catalogue(43);
        Host.Step();

        Assert.True(DiscountLine.Owner.ActiveSelf);
        Assert.Equal(T("pantallaHall.recargaFichas2").Replace("[descuento]", "43"), DiscountLine.Text);
        Assert.Equal(ButtonOffers.BeatingState, button.AnimatorButtonChips!.CurrentState);
        Assert.True(button.AnimatorButtonChips.Enabled);
        var popup = Assert.IsType<PopupWinChips>(Newest());
        Assert.Equal(T("popupAnuncioOfertas.titulo").Replace("[porcentaje]", "43"), popup.lblHeader!.Text);
        Assert.True(popup.SpecialOfferBackground!.Owner.ActiveSelf);
        Assert.Equal(now, Announced!.Value, TimeSpan.FromSeconds(1));

        Settle();
        Host.Click("BtnAcceptOnly");
        Settle();
        Assert.True(windows.GetWindow(WINDOWS.OFFERS)!.IsShown);
    }

    [Fact]
    public void No_discount_leaves_the_button_quiet()
    {
        Catalogue(0);
        Host.Step();
        Assert.False(DiscountLine.Owner.ActiveSelf);
        Assert.False(button.AnimatorButtonChips!.Enabled);
        Assert.Empty(PopupTexts());
        // Without a discount no time is stored, so a quiet catalogue does not use up the day's
        // announcement.
        Assert.Null(Announced);
    }

    /// <summary>
    /// The time is stored before the check runs, so with 24 at least the full 24 hours have passed,
    /// while 23 falls short by an hour.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void The_announcement_comes_at_most_once_in_24_hours(double hoursAgo, bool announced)
    {
        AnnouncedAgo(hoursAgo);
        var before = Announced;
        var now = Time.UtcNow;
        Catalogue(20);
        Host.Step();
        Assert.True(DiscountLine.Owner.ActiveSelf);
        Assert.Equal(announced, PopupTexts().Length == 1);
        // A held-back announcement leaves the old time in place, so repeated logins do not push
        // the next one further away.
        Assert.Equal(announced ? now : before!.Value, Announced!.Value, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void An_unreadable_stored_time_counts_as_long_past_and_only_the_first_catalogue_counts()
    {
        Prefs.SetString(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY, "not a date");
        Catalogue(20);
        Host.Step();
        Assert.Single(PopupTexts());

        // With the key gone the 24-hour limit can't explain the result. The second catalogue has
        // no discount, yet the line stays visible, so it was ignored.
        Prefs.DeleteKey(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY);
        Catalogue(0);
        Host.Step();
        Assert.True(DiscountLine.Owner.ActiveSelf);
        Assert.Single(PopupTexts());
    }
}
