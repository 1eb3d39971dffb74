/*
 * Shows how many cards the player holds: Start translates the heading once, while SetAmount
 * rewrites the number together with the card word that agrees with it, so the owning panel calls
 * it whenever its count changes.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The counter of the cards bought for the coming game.</summary>
public sealed class PanelCartonesComprados : Behaviour
{
    public Label? LabelHeader;
    public Label? LabelAmount;
    public Label? LabelCarton;

    protected override void Start()
    {
        if (LabelHeader is not null) LabelHeader.Text = Translator.GetTagText("panelCompraBotonera.tusCartones");
    }

    public void SetAmount(int value)
    {
        if (LabelAmount is not null) LabelAmount.Text = value.ToString(CultureInfo.InvariantCulture);
        if (LabelCarton is not null) LabelCarton.Text = LeyendaBotonComprarCartones.PalabraCarton(value);
    }
}
