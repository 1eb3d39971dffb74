/*
 * Shows one table's price, pot, players and countdown, and keeps them current from the table's
 * status event. Assigning Table moves the subscription from the old table to the new one and fills
 * the labels; later events arrive through ParseDatos2 and ShowStatus, which ends by raising
 * OnDataChange so that ScreenTables can sort again. Taps are passed on through OnCLick with the
 * current table.
 */
using System.Globalization;
using Bridge.Model.Options;
using Engine;
using Engine.UI;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>One table's tile on the tables screen; it follows its table's status while it lives.</summary>
public class TableGraphic : Behaviour
{
    public static bool ShowTableTime = true;

    static TableGraphic() => StaticState.OnReset(() => ShowTableTime = true);

    public Action<Table>? OnCLick;
    public event Action? OnDataChange;

    // Set by the view.
    public Button button = null!;
    public SceneObject TableFull = null!;
    public Label TableName = null!, ValuePot = null!, ValueMaxCards = null!, ValueCard = null!, ValuePlayers = null!;
    public SceneObject PlayingNowGraphic = null!;
    public Label CountDownLabel = null!, CountDown = null!, LabelPot = null!, CardsLabel = null!, CardPriceLabel = null!,
        TableFullText = null!, TablePlayingText = null!;

    private bool isPlaying;
    private Table.OnDatos2BingoChange? onStatus;
    private Table? table;
    private BingoOption? options;
    public RelojBingo? relojBingo;
    public int index;

    public bool IsPlaying
    {
        get => isPlaying;
        set
        {
            isPlaying = value;
            PlayingNowGraphic.SetActive(value);
        }
    }

    public Table? Table
    {
        get => table;
        set
        {
            // One handler for the tile's life: taking a table then makes no delegate.
            var handler = onStatus ??= ParseDatos2;
            // A reused tile must leave its former table first, or that table's events would go on
            // refreshing it.
            if (table is not null) table.OnDatos2BingoChangeEvent -= handler;
            table = value;
            // Clearing the table leaves the old texts in place, but taps and status updates are
            // ignored from here on.
            if (value is null) return;
            options = value.Options;
            // The clock is added once and kept when the tile takes another table. With
            // ShowTableTime off it stays null and ShowStatus skips the countdown.
            if (ShowTableTime && relojBingo is null)
            {
                relojBingo = Owner.AddComponent<RelojBingo>();
                relojBingo.text = CountDown;
            }
            // The pot shown is the one set below: the status's own would be replaced at once.
            if (value.Datos2 is { } datos) ShowStatus(datos, pot: false);
            value.OnDatos2BingoChangeEvent += handler;
            var price = options?.ValorCarton ?? 0;
            // Starts from the smallest pot, price times minimum cards: 500 * 30 gives 15000, shown
            // as 15.000. Missing options give 0.
            ValuePot.Text = Number((long)price * (options?.MinCartones ?? 0));
            ValueMaxCards.Text = "30";
            ValueCard.Text = Number(price);
            PlayingNowGraphic.SetActive(false);
            TableName.Text = Translator.GetTagText("nombreSalas.sala_" + value.TableNumber.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void Start()
    {
        button.OnClick.AddListener(OnClickHandler);
        Translate();
    }

    public void Translate()
    {
        CountDownLabel.Text = Translator.GetTagText("mesa.iniciaEn");
        LabelPot.Text = Translator.GetTagText("mesa.pote");
        CardsLabel.Text = Translator.GetTagText("mesa.cartones");
        CardPriceLabel.Text = Translator.GetTagText("mesa.precioCarton");
        TableFullText.Text = Translator.GetTagText("mesa.mesaLlena");
        TablePlayingText.Text = Translator.GetTagText("mesa.jugando");
    }

    public void ParseDatos2(Datos2Bingo datos) => ShowStatus(datos, pot: true);

    private void ShowStatus(Datos2Bingo datos, bool pot)
    {
        // An inactive tile drops the update whole, without raising OnDataChange.
        if (!IsActiveAndEnabled || table is null) return;
        relojBingo?.seteaTiempo(datos.TiempoHastaElProximoJuego);
        ValuePlayers.Text = Number(datos.UsuariosEnMesa);
        if (pot && table.Options is not null) ValuePot.Text = Number(table.getPote());
        // Full from the limit upwards: with MaxPlayers 40, 39 players hide the mark and 40 show
        // it. Without options the mark stays hidden.
        TableFull.SetActive(options is not null && datos.UsuariosEnMesa >= options.MaxPlayers);
        OnDataChange?.Invoke();
    }

    /// <summary>
    /// Read from the table's status, not from the label, so sorting is right even for a tile that
    /// skipped an update. No table or no status counts as 0.
    /// </summary>
    public int Players => table?.Datos2?.UsuariosEnMesa ?? 0;

    public void OnClickHandler()
    {
        if (table is not null) OnCLick?.Invoke(table);
    }

    protected override void OnDestroy()
    {
        // The table can outlive its tile, and its event would otherwise keep the destroyed tile
        // referenced and called.
        if (table is not null && onStatus is not null) table.OnDatos2BingoChangeEvent -= onStatus;
    }

    // Chips for people: Spanish digit grouping.
    private static string Number(long value) => value.ToString("N0", Spanish);

    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");
}
