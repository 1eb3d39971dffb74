/*
 * Ties one quantity button to the purchase panel: it subscribes to the press, keeps the legend in
 * step with quantity and price, and forwards the purchase to the panel's game. The panel creates
 * the handlers with its first offer, then changes the quantity where needed and calls Enable and
 * UpdateData after each change of the bought cards.
 */
using Bridge.Model.Shared;
using Engine;
using Engine.UI;

public sealed partial class PanelDeCompraBotonera
{
    /// <summary>One quantity button: its legend, its look and what a press buys.</summary>
    public sealed class ButtonHandler
    {
        private static readonly Color ColorActivo = new(1, 1, 1, 1);
        private static readonly Color ColorInactivo = new(1, 1, 1, 0.5f);

        public readonly Button button;
        public readonly LeyendaBotonComprarCartones? Leyenda;
        public readonly Image? Background;
        /// <summary>
        /// Not fixed: the panel rewrites the last button's quantity to what the player may still
        /// buy, so Precio is computed on each read.
        /// </summary>
        public int cantidad;
        private readonly PanelDeCompraBotonera panel;

        public ButtonHandler(Button button, PanelDeCompraBotonera panel, int cantidad, bool MaxLabelActive)
        {
            this.button = button;
            this.panel = panel;
            this.cantidad = cantidad;
            button.OnClick.AddListener(ClickHandler);
            Background = button.Owner.GetComponent<Image>();
            Leyenda = button.Owner.GetComponentInChildren<LeyendaBotonComprarCartones>(true);
            // Precio reads panel and cantidad, so both must be assigned before this call.
            Leyenda?.Init(cantidad, Precio, MaxLabelActive);
        }

        /// <summary>What one press costs, in 64 bits: a dear table times thirty cards passes the 32-bit range.</summary>
        public long Precio => (long)cantidad * panel.Options.ValorCarton;

        public void UpdateData() => Leyenda?.UpdateData(cantidad, Precio);

        public void Enable(bool value)
        {
            button.Interactable = value;
            if (Background is not null) Background.Color = value ? ColorActivo : ColorInactivo;
            Leyenda?.Enable(value);
        }

        /// <summary>
        /// Having exactly the price is enough. The "max" action runs only for a full 30; with 6
        /// cards bought the last button holds 24 and buys by number.
        /// </summary>
        public void ClickHandler()
        {
            if (BingoGame.FichasDisponibles(SharedData.Chips) < Precio)
            {
                ScreenManagerLinks.InitOffers();
                return;
            }
            var game = panel.bingoGame;
            if (game is null) return;
            if (cantidad == MAX_CARTONES) game.AccionComprarCartonesMax();
            else game.AccionComprarCartones(cantidad);
        }
    }
}
