/*
 * Marks the layout dirty when a fit mode changes or the component is enabled, disabled or
 * detached; Apply then writes the preferred size already stored on the rect to each axis that is
 * not Unconstrained, and measures nothing itself.
 */
namespace Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to its content: its layout group's or its text's preferred size.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode horizontal;
    private FitMode vertical;

    public FitMode HorizontalFit { get => horizontal; set { if (horizontal != value) { horizontal = value; SetDirty(); } } }

    public FitMode VerticalFit { get => vertical; set { if (vertical != value) { vertical = value; SetDirty(); } } }

    internal bool Fits(int axis) => (axis == 0 ? horizontal : vertical) != FitMode.Unconstrained;

    /// <summary>
    /// LayoutUtil.LayoutSize looks for a fitter only when the rect's controllerCount is above zero,
    /// so this +1 has to stay paired with the -1 in OnDetached.
    /// </summary>
    internal override void OnAttached() => Ui.EnsureRect(Owner).AddController(1);

    internal override void OnDetached()
    {
        if (Owner.Transform is RectTransform rt) rt.AddController(-1);
        SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    internal void Apply(RectTransform rt)
    {
        if (horizontal != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(0, rt.preferred.X);
        if (vertical != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(1, rt.preferred.Y);
    }

    private void SetDirty()
    {
        if (HasOwner) LayoutSystem.For(Owner.Runtime).SetDirty();
    }
}
