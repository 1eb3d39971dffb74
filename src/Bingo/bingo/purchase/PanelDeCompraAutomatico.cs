using System.Globalization;
using Bridge.Model.Options;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The automatic purchase tab: keeps how many cards to buy in each coming game and for how many games.
/// The buying itself is the game's, at the clock's moment; the panel only counts the games down.
/// </summary>
public sealed class PanelDeCompraAutomatico : Behaviour
{
    public SliderEnhanced? SliderAmountCards;
    public SliderEnhanced? SliderAmountGames;
    public Label? AmountDisplay;
    public Button? ButtonSave;
    public Label? TotalLabel;
    public Label? FrequencyLabel;
    public Label? RememberLabel;
    public Label? CardsLabel;
    public Label? SetsLabel;

    private Label? buttonSaveText;
    private int CardValue;
    private int cardsCount;
    private int gamesCount;
    private int cardsCountAux;
    private int gamesCountAux;

    public int CardsCount => cardsCount;

    public int GamesCount => gamesCount;

    /// <summary>The games still to buy for, as the games slider shows them.</summary>
    public int GamesLeft => gamesCountAux;

    public int CardsShown => cardsCountAux;

    protected override void Awake() => buttonSaveText = ButtonSave?.Owner.GetComponentInChildren<Label>(true);

    protected override void Start()
    {
        ButtonSave?.OnClick.AddListener(SaveOptions);
        Translate();
    }

    public void Translate()
    {
        SetText(TotalLabel, "panelCompraAutomatica.total");
        SetText(FrequencyLabel, "panelCompraAutomatica.porJuego");
        SetText(buttonSaveText, "panelCompraAutomatica.botonGuardar");
        SetText(RememberLabel, "panelCompraAutomatica.textoPie");
        SetText(CardsLabel, "panelCompraAutomatica.cartones");
        SetText(SetsLabel, "panelCompraAutomatica.partidas");
    }

    public void Init(BingoOption options, AutomaticPanelData data)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(data);
        CardValue = options.ValorCarton;
        SliderAmountCards?.SetSliderData(Translator.GetTagText("panelCompraAutomatica.cartones"), data.MinCardsToBuy, data.MaxCardsToBuy, OnSliderCardsChange);
        SliderAmountGames?.SetSliderData(Translator.GetTagText("panelCompraAutomatica.partidas"), data.MinGames, data.MaxGames, OnSliderGamesChange);
        SetSlider(SliderAmountCards, cardsCountAux);
        SetSlider(SliderAmountGames, gamesCountAux);
        CalculateAmount();
    }

    /// <summary>One game's automatic purchase was sent: one game fewer to go, and nothing left clears all.</summary>
    public void SubstractGameCounter()
    {
        if (gamesCountAux > 0)
        {
            gamesCountAux--;
            SetSlider(SliderAmountGames, gamesCountAux);
            if (gamesCountAux > 0) return;
        }
        Reset();
    }

    public void Reset()
    {
        cardsCount = gamesCount = cardsCountAux = gamesCountAux = 0;
        SetSlider(SliderAmountGames, 0);
        SetSlider(SliderAmountCards, 0);
    }

    public void OnSliderCardsChange(int value)
    {
        cardsCountAux = value;
        if (value > 0 && SliderValue(SliderAmountGames, gamesCountAux) == 0) SetSlider(SliderAmountGames, 1);
        else if (value == 0) SetSlider(SliderAmountGames, 0);
        CalculateAmount();
    }

    public void OnSliderGamesChange(int value)
    {
        gamesCountAux = value;
        if (value == 0) SetSlider(SliderAmountCards, 0);
        CalculateAmount();
    }

    public void SaveOptions()
    {
        if (BingoGame.FichasDisponibles(SharedData.Chips) < (long)CardValue * cardsCountAux)
        {
            ScreenManagerLinks.InitOffers();
            return;
        }
        cardsCount = cardsCountAux;
        gamesCount = gamesCountAux;
        if (ButtonSave is not null) ButtonSave.Interactable = false;
    }

    private void CalculateAmount()
    {
        if (AmountDisplay is not null) AmountDisplay.Text = ((long)CardValue * cardsCountAux).ToString(CultureInfo.InvariantCulture);
        if (ButtonSave is not null) ButtonSave.Interactable = true;
    }

    private static int SliderValue(SliderEnhanced? slider, int fallback) => slider?.Slider is null ? fallback : slider.Value;

    private void SetSlider(SliderEnhanced? slider, int value)
    {
        if (slider?.Slider is null) return;
        // the slider only forwards its changes once it started, and a hidden tab never starts; a value set
        // from code must still reach the coupling rules, exactly once
        var before = slider.Value;
        slider.Slider.SetValueWithoutNotify(value);
        slider.Value = slider.Value;
        if (slider.Value == before) return;
        if (ReferenceEquals(slider, SliderAmountCards)) OnSliderCardsChange(slider.Value);
        else OnSliderGamesChange(slider.Value);
    }

    private static void SetText(Label? label, string tag)
    {
        if (label is not null) label.Text = Translator.GetTagText(tag);
    }
}
