/*
 * Asks the player to confirm a purchase and passes the choice to the done callback, where null
 * means buy and a reason means no sale. The constructor builds and opens the dialog at once; both
 * buttons and the back key go through Finish.
 */
using System.Numerics;

namespace Engine.Platform;

/// <summary>The fake store's checkout: what is bought and for how much, buy or cancel.</summary>
internal sealed class FakePurchaseDialog
{
    public const string Name = "StorePurchaseDialog";

    private readonly Action<PurchaseFailureReason?> done;

    public FakePurchaseDialog(StoreProduct product, DialogStyle style, Action<PurchaseFailureReason?> done)
    {
        this.done = done;
        var view = new SocialDialogView(style);
        Dialog = view.Create(Name, "Confirmar compra", new Vector2(1400, 760));
        var panel = Dialog.Panel;
        view.Text("Question", panel, new Vector2(1240, 200), new Vector2(0, 110), 56).Text = Question(product.Metadata);
        view.Muted("Note", panel, new Vector2(1240, 70), new Vector2(0, -50), 36).Text = "Tienda de prueba: no se cobra dinero real.";
        var cancel = view.Button("ButtonCancel", panel, new Vector2(-260, -230), primary: false, "Cancelar");
        var buy = view.Button("ButtonBuy", panel, new Vector2(260, -230), primary: true, "Comprar");
        cancel.OnClick.AddListener(() => Finish(PurchaseFailureReason.UserCancelled));
        buy.OnClick.AddListener(() => Finish(null));
        Dialog.OnBack = () => Finish(PurchaseFailureReason.UserCancelled);
        Dialog.Open(() => done(PurchaseFailureReason.UserCancelled));
    }

    public SocialDialog Dialog { get; }

    /// <summary>
    /// A title of 100 fichas at 1,99 US$ gives "Comprar 100 fichas por 1,99 US$".
    /// </summary>
    public static string Question(ProductMetadata metadata) => "Comprar " + metadata.LocalizedTitle + " por " + metadata.LocalizedPriceString;

    private void Finish(PurchaseFailureReason? reason)
    {
        // A second press after the dialog has closed is dropped here, so Finish does not answer
        // twice.
        if (!Dialog.IsOpen) return;
        // Closed first so the store's OpenDialog is already null when done runs.
        Dialog.Close();
        done(reason);
    }
}
