using System.Numerics;
using Engine;
using Engine.Motion;

/// <summary>The short flash a card plays where a cell was just marked.</summary>
public sealed class AnimatorCellMark : Behaviour
{
    public const string Estado = "MarcaCeldaCarton";

    /// <summary>Shows the effect at a world point and plays it from the start.</summary>
    public void AnimateMark(Vector2 point)
    {
        Owner.SetActive(true);
        Transform.Position = new Vector3(point.X, point.Y, 0);
        GetComponent<Animator>()?.Play(Estado);
    }

    /// <summary>The end of the flash (an event of its clip).</summary>
    public void OnAnimationComplete() => Owner.SetActive(false);
}
