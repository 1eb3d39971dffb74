using System.Numerics;

namespace Engine.Platform;

/// <summary>The fake store's checkout: what is bought and for how much, buy or cancel.</summary>
internal sealed class FakePurchaseDialog
{
    public const string Name = "StorePurchaseDialog";

    private readonly Action<PurchaseFailureReason?> done;

    public FakePurchaseDialog(StoreProduct product, Action<PurchaseFailureReason?> done)
    {
        this.done = done;
        Dialog = SocialDialogView.Create(Name, "Confirmar compra", new Vector2(1400, 760));
        var panel = Dialog.Panel;
        SocialDialogView.Label("Question", panel, new Vector2(1240, 200), new Vector2(0, 110), 56, SocialDialogView.Text, bold: true).Text =
            Question(product.Metadata);
        SocialDialogView.Label("Note", panel, new Vector2(1240, 70), new Vector2(0, -50), 36, SocialDialogView.Soft).Text =
            "Tienda de prueba: no se cobra dinero real.";
        var cancel = SocialDialogView.Button("ButtonCancel", panel, new Vector2(-260, -230), primary: false, "Cancelar");
        var buy = SocialDialogView.Button("ButtonBuy", panel, new Vector2(260, -230), primary: true, "Comprar");
        cancel.OnClick.AddListener(() => Finish(PurchaseFailureReason.UserCancelled));
        buy.OnClick.AddListener(() => Finish(null));
        Dialog.Open(() => done(PurchaseFailureReason.UserCancelled));
    }

    public SocialDialog Dialog { get; }

    public static string Question(ProductMetadata metadata) => "Comprar " + metadata.LocalizedTitle + " por " + metadata.LocalizedPriceString;

    private void Finish(PurchaseFailureReason? reason)
    {
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        done(reason);
    }
}
