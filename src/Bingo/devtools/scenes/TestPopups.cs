using System.Globalization;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Engine;
using Popup2;
using Utils;
using ZEB.Platform.DevTools;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The popup gallery, one key each: "a" free chips, "r" the daily bonus (days 0 to 9 in turn), "c" won chips,
/// "d" the default popup, "s" a system message, "w" the bingo winners with a bonus.
/// </summary>
public sealed class TestPopups : Behaviour
{
    public const int Fichas = 3000;
    public const int Bonus = 5560;

    public List<WinnerData?> winners = new();
    public int day;

    protected override void Start()
    {
        GameConstants.GAME_RESOLUTION = GameResolution.RouletteGame_960x640.ToString();
        GameConstants.HALL_RESOLUTION = HallResolution.LoginHall_960x640.ToString();
        Owner.AddComponent<EngineAdsManager>();
        FacebookManager.DEBUG_VIRALITY = false;
        DevSetup.Logger();
        DevSetup.Texts();
        // The free chips' like and share ask through the accessor before the social login, as in the game.
        ZEB.Platform.PopUp.PopUpAccessor.SetPopUpCreator(PucFactory.PopUpCreator);
        SharedData.DoneLike = false;
        SharedData.DoneShare = false;
        DevSetup.Sounds(DevSetup.Fx("Sound/Generic/FX/fxFichas"), DevSetup.Fx("Sound/Generic/FX/Winner1"), DevSetup.Fx("Sound/Generic/FX/Winner2"),
            DevSetup.Voice("Sound/Generic/FX/Winner3"), DevSetup.Fx("Sound/Generic/FX/tada"), DevSetup.Fx("Sound/Generic/FX/star"),
            DevSetup.Voice("Sound/Spanish/Bingo1"), DevSetup.Voice("Sound/Spanish/Bingo2"), DevSetup.Voice("Sound/Spanish/Bingo3"),
            DevSetup.Fx("Sound/Generic/FX/FichasMuchas"));
        winners = DevSetup.SeatPlayers(515, 51235, 515)
            .Select(p => (WinnerData?)new WinnerData { Players = [p], Stage = BingoEtapa.BINGO, EarnedChips = Fichas, ballNumber = 25, Recorded = true })
            .ToList();
        day = 0;
    }

    protected override void Update()
    {
        var popups = PucFactory.PopUpCreator;
        if (Input.GetKeyUp(Key.A)) popups.CreateCustom(PopupNames.FreeChips, false, 8);
        if (Input.GetKeyUp(Key.R))
        {
            (popups.CreateCustom(PopupNames.DailyBonus, false, 0) as PopupDailyBonus)?.SetDay(day);
            day = (day + 1) % 10;
        }
        if (Input.GetKeyUp(Key.C))
            (popups.CreateCustom(PopupNames.WinChips, false, 10) as PopupWinChips)?.SetCallback(() => EngineConsole.Error("ClaimPrice"));
        if (Input.GetKeyUp(Key.D)) popups.Create("prueba", true, () => { }, null, ToolbarUtils.POPUPS_ACCEPT_TEXT, "", "Test", false, false);
        if (Input.GetKeyUp(Key.S) && popups.CreateCustom(PopupNames.SystemMessage, false, 5) is PopupSystemMessage message)
            message.SetText(Translator.GetTagText("popupCompraAutomatica.titulo"), Body(Translator.GetTagText("popupCompraAutomatica.cuerpo"), 5, 200, "Las Vegas"));
        if (Input.GetKeyUp(Key.W) && popups.CreateCustom(PopupNames.Winners, false, 10) is PopupWinners bingo) bingo.SetWinnerData(winners, Bonus);
    }

    /// <summary>The purchase text with its three values in order: cards, chips, room; its placeholders are named, not numbered.</summary>
    public static string Body(string text, int cartones, int fichas, string sala)
        => text.Replace("[cartones]", cartones.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[fichas]", fichas.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[sala]", sala, StringComparison.Ordinal);
}
