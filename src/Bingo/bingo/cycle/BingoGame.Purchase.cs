/*
 * Buys cards for the player, either on request or when the clock triggers it, and works out the
 * minimum purchase shown on the clock. Both routes get a selection text from PanelDeCompraBotonera
 * and pass it to EnviarLaCompra, which covers the screen and sends it. The cover is lifted
 * elsewhere in the class: when the sale is answered, a new offer arrives or the game starts.
 */
using System.Globalization;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Sounds;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

public sealed partial class BingoGame
{
    public const string VozUltimoAviso = "Sound/Spanish/UltimoAviso";
    public const string JICC = "jicc";

    public void AccionComprarCartones(int cantidad) => EnviarLaCompra(PanelDeCompraBotonera?.Comprar(cantidad));

    public void AccionComprarCartonesMax() => EnviarLaCompra(PanelDeCompraBotonera?.ComprarMax());

    /// <summary>Price times quantity in 64 bits, against what is left of the balance the server last reported.</summary>
    public bool CanBuy(int value) => value > 0 && FichasDisponibles(SharedData.Chips) >= (long)value * options.ValorCarton;

    /// <summary>The table's minimum until it sold <c>MinCartones</c> cards, the minimum purchase from then on.</summary>
    public int CalculaCompraMinima()
    {
        var vendidos = panelInfo?.CartonesVendidos ?? 0;
        // With MinCartones 30 and CompraMinima 4, 29 cards sold give 30 and the 30th brings it
        // down to 4.
        var minimo = vendidos < options.MinCartones ? options.MinCartones : options.CompraMinima;
        relojBingo?.SetCartonesMin(minimo);
        return minimo;
    }

    /// <summary>Sends a non-empty selection and covers the purchase screen until the answer.</summary>
    public void EnviarLaCompra(string? seleccion)
    {
        // Must come before the cover goes up: with nothing sent, no sale answer would come to lift
        // it.
        if (string.IsNullOrEmpty(seleccion)) return;
        Show(bloqueo, true);
        gameController?.SendResponse(new List<string> { JICC, ArmaCartones._firma.ToString(CultureInfo.InvariantCulture), seleccion });
    }

    /// <summary>The clock's last call, 20 s before the game.</summary>
    public void UltimoAviso()
    {
        if (IsAbleToBuy && SoundManager2.CanReproduceVoice() && SoundManager2.HasInstance)
            SoundManager2.Instance.PlaySound(VozUltimoAviso, SoundType.VOICE);
    }

    /// <summary>The clock's automatic purchase, 4 s before the game: the saved amount, or the table's minimum.</summary>
    public void CompraAutomaticaPorTiempo()
    {
        if (!IsAbleToBuy || !IsActive() || !IsActiveAndEnabled) return;
        var comprados = CartonesComprados();
        var cantidad = PanelDeCompraAutomatico?.CardsCount ?? 0;
        if (cantidad == 0)
        {
            // With no saved amount, the minimum is bought only for a player who holds no cards
            // yet.
            if (comprados > 0) return;
            var minimo = CalculaCompraMinima();
            if (CanBuy(minimo)) AccionComprarCartones(minimo);
            return;
        }
        var max = PanelDeCompraBotonera.MAX_CARTONES;
        if (comprados >= max) return;
        // Trims to the room left: if the limit were 30, a player with 28 cards and a saved 5 would
        // ask for 2.
        cantidad = Math.Min(cantidad, max - comprados);
        // Checked on the trimmed amount, all or nothing: no smaller purchase is tried.
        if (!CanBuy(cantidad))
        {
            PucFactory.PopUpCreator.CreateWithTimer(4, Translator.GetTagText("popupCompraAutomatica.noSeCompraronCartones"), true, null, null,
                "Aceptar", string.Empty, "¡Compra mas fichas!", false, false);
            return;
        }
        // Comprar is called directly because the selection is needed here: an empty one must not
        // use up a saved game.
        var seleccion = PanelDeCompraBotonera?.Comprar(cantidad);
        if (string.IsNullOrEmpty(seleccion)) return;
        // Entries are comma-separated, so "3:A,7:B" has one comma and counts as 2 cards.
        var elegidos = seleccion.Count(c => c == ',') + 1;
        PanelDeCompraAutomatico?.SubstractGameCounter();
        EnviarLaCompra(seleccion);
        if (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.SystemMessage, false, 5) is PopupSystemMessage popup)
        {
            // [fichas] receives the price of one card, not the total.
            var body = Translator.GetTagText("popupCompraAutomatica.cuerpo")
                .Replace("[cartones]", elegidos.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("[fichas]", options.ValorCarton.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("[sala]", NombreMesa(), StringComparison.Ordinal);
            popup.SetText(Translator.GetTagText("popupCompraAutomatica.titulo"), body);
        }
    }
}
