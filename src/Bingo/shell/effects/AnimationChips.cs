using System.Globalization;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

/// <summary>Chips that jump out and fly to the toolbar's chip counter while the counter counts up.</summary>
public sealed class AnimationChips : Behaviour
{
    public const float CountSeconds = 5f;
    public const float ChipInterval = 0.1f;

    internal static AnimationChips? instance;
    private static Func<SceneObject?> chipsTarget = () => null;

    static AnimationChips() => StaticState.OnReset(() =>
    {
        instance = null;
        chipsTarget = () => null;
    });

    public AnimationPooling? Pool;
    public Sprite? spriteToAnim;

    public static AnimationChips? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Where the chips land: the chips button of the toolbar's current variant (the toolbar sets it).</summary>
    public static Func<SceneObject?> ChipsTarget
    {
        get => chipsTarget;
        set => chipsTarget = value ?? (() => null);
    }

    protected override void Awake() => instance = this;

    /// <summary>One chip per pooled copy, 0.1 s apart; the label counts from the old amount over 5 s.</summary>
    public Tween AnimateChips(int oldChips, Label textChips, int amount)
    {
        var copies = Pool?.PooledAmount ?? 0;
        for (var i = 0; i < copies; i++) CallLater(JumpStep, i * ChipInterval, "JumpStep");
        return Tween.Count(oldChips, amount, CountSeconds, v =>
        {
            if (!Component.IsGone(textChips)) textChips.Text = v.ToString(CultureInfo.InvariantCulture);
        }).SetEase(Ease.OutSine).SetTarget(textChips);
    }

    private void JumpStep()
    {
        var chip = Pool?.GetObjectAnimation();
        if (chip is null) return;
        var jumping = chip.GetComponent<StarJumping>();
        if (jumping is null) return;
        if (spriteToAnim is not null) jumping.SetSprite(spriteToAnim);
        var target = ChipsTarget();
        if (target is not null && !target.IsDestroyed) jumping.SetEndPosition(target);
        chip.SetActive(true);
        chip.Transform.SetAsLastSibling();
        jumping.Play();
    }
}
