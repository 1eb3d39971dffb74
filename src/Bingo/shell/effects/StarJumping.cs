/*
 * Flies one pooled chip to a target. The caller gives the end position first and then calls Play,
 * which jumps to a random point nearby and dives to the target in one sequence. Land then
 * deactivates the chip, which makes it idle for the pool, and starts the target's bounce and the
 * label's flash; both go on after the chip is gone.
 */
using System.Numerics;
using Com.Zeb.Sounds;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

/// <summary>One flying chip: it jumps out, spins, then dives onto its target, which bounces and flashes.</summary>
public sealed class StarJumping : Behaviour
{
    public const string ChipsSound = "Sound/Generic/FX/fxFichas";
    public const string LandingSound = "Sound/Generic/FX/FichaEntrada";

    private static readonly Color Green = new(0, 1, 0, 1);

    // The colour each target label has at rest, taken before its first flash, so flashes that overlap end on it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Label, object> restColours = new();
    private readonly Random random = new();

    public Image? Image;
    public Animator? StarAnimation;
    public Vector2 finalPosition;
    public Sequence? mySequence;
    public SceneObject? target;
    public Label? targetText;

    public void SetSprite(Sprite sprite)
    {
        if (Image is not null) Image.Sprite = sprite;
    }

    public void SetEndPosition(Vector2 position)
    {
        finalPosition = position;
        ResetPosition();
    }

    public void SetEndPosition(SceneObject targetObject)
    {
        // The position is read once, so a target that moves later does not change the flight.
        var p = targetObject.Transform.Position;
        finalPosition = new Vector2(p.X, p.Y);
        target = targetObject;
        targetText = targetObject.GetComponentInChildren<Label>(includeInactive: true);
        // GetValue stores the colour only when the label has no entry yet, so a label already
        // turning green keeps its true rest colour. The table holds its keys weakly and does not
        // keep labels alive.
        if (targetText is not null) restColours.GetValue(targetText, l => l.Color);
        ResetPosition();
    }

    public void ResetPosition()
    {
        // The old flight must be killed before the chip is put back, or it would go on moving it.
        mySequence?.Kill();
        mySequence = null;
        this.Rect().AnchoredPosition = Vector2.Zero;
    }

    public void Play()
    {
        ResetPosition();
        Jump();
    }

    private void Jump()
    {
        if (StarAnimation is not null && StarAnimation.HasState("ObjectJumping")) StarAnimation.Play("ObjectJumping");
        // On a screen 1280 wide the jump reaches at most 600 × 0.5 = 300 from the start.
        var offset = EffectMath.InsideUnitCircle(random) * 600 * EffectMath.Scale;
        this.Rect().AnchoredPosition = Vector2.Zero;
        Transform.LocalRotationZ = 0;
        var p = Transform.Position;
        var sequence = Tween.Sequence();
        sequence.Append(Transform.Move(new Vector3(p.X + offset.X, p.Y + offset.Y, 0), 1f));
        // Join runs the spin alongside the jump, and the dive is appended after both, so the
        // flight lasts 2 s.
        sequence.Join(Transform.RotateZ(1500, 1f, shortestWay: true));
        sequence.Append(Transform.Move(new Vector3(finalPosition, 0), 1f).SetEase(Ease.InExpo));
        sequence.OnComplete(Land);
        mySequence = sequence;
        CallLater(() => PlayFx(ChipsSound), 0.3, "ChipsSound");
        // The times count from the jump: the dive begins at 1 s and ends at 2 s, so this sound
        // starts during the dive.
        CallLater(() => PlayFx(LandingSound), 1.3, "LandingSound");
    }

    private void Land()
    {
        mySequence?.Kill();
        mySequence = null;
        this.Rect().AnchoredPosition = Vector2.Zero;
        Owner.SetActive(false);
        if (target is not null && !target.IsDestroyed)
        {
            // The callback runs about a second later, when the chip may already be reused with
            // another target, so it works on local copies and not on the fields.
            var landedOn = target;
            var end = finalPosition;
            landedOn.Transform.PunchPosition(new Vector3(0, 4, 0), 1f, 10, 1f).SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    // Sets the target back to the exact place it had when it was aimed at, so
                    // bounces that overlap leave no drift.
                    if (!landedOn.IsDestroyed) landedOn.Transform.Position = new Vector3(end, 0);
                });
        }
        if (targetText is not null && !targetText.IsDestroyed)
        {
            var label = targetText;
            // A label without a stored colour falls back to the one it has now.
            var rest = restColours.TryGetValue(label, out var c) ? (Color)c : label.Color;
            label.ColorTo(Green, 0.3f).OnComplete(() =>
            {
                if (!label.IsDestroyed) label.Color = rest;
            });
        }
    }

    private static void PlayFx(string name)
    {
        if (SoundManager2.HasInstance && SoundManager2.Instance.IsInitialized) SoundManager2.Instance.PlaySound(name, SoundType.FX);
    }
}
