using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

/// <summary>The effect templates: a flying chip, a burst of sparks and stars, and a falling confetti piece.</summary>
public static class EffectViews
{
    public const string ChipPath = "Prefabs/Effects/Chip";
    public const string BurstPath = "Prefabs/Effects/StarBurst";
    public const string FallingPath = "Prefabs/Effects/FallingObject";
    public const float BurstSeconds = 0.8f;
    public const int SparksPerBurst = 4;
    public const int StarsPerBurst = 4;

    [Template(ChipPath)]
    private static SceneObject BuildChip()
    {
        var rect = Ui.Create("Chip", null, new Vector2(96, 96));
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = Sprite.Load("Sprites/Icons/chip");
        var animator = rect.Owner.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState(new AnimationClip("ObjectJumping", 0.5f)
            .Scale("", new Key<Vector3>(0, new Vector3(0.6f, 0.6f, 1)), new Key<Vector3>(0.25f, new Vector3(1.2f, 1.2f, 1), Ease.OutBack),
                new Key<Vector3>(0.5f, Vector3.One)));
        var jumping = rect.Owner.AddComponent<StarJumping>();
        jumping.Image = image;
        jumping.StarAnimation = animator;
        return rect.Owner;
    }

    [Template(BurstPath)]
    private static SceneObject BuildBurst()
    {
        var rect = Ui.Create("StarBurst", null, new Vector2(400, 400));
        var generator = rect.Owner.AddComponent<SparkAnimationGenerator>();
        var animator = rect.Owner.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState(new AnimationClip(SparkAnimationGenerator.BurstState, BurstSeconds)
            .Event(BurstSeconds, a => a.Owner.GetComponent<SparkAnimationGenerator>()?.OnAnimationFinish()));
        var star = Sprite.Load("Sprites/Banners/Star");
        var spark = Sprite.Load("Sprites/Banners/Burst");
        generator.SparksAnimations = Enumerable.Range(0, SparksPerBurst).Select(i => Piece(rect, "Spark" + i, spark, 160, "Spark1")).ToArray();
        generator.StarsAnimations = Enumerable.Range(0, StarsPerBurst).Select(i => Piece(rect, "Star" + i, star, 120, "Star1", "Star2")).ToArray();
        return rect.Owner;
    }

    [Template(FallingPath)]
    private static SceneObject BuildFalling()
    {
        var rect = Ui.Create("FallingObject", null, new Vector2(60, 60));
        var piece = Ui.Create("Piece", rect, new Vector2(60, 60));
        piece.Owner.AddComponent<Image>().Sprite = Sprite.Load("Sprites/Banners/Confetti_" + Random.Shared.Next(0, 6));
        return rect.Owner;
    }

    /// <summary>A piece of a burst: a holder turned and scaled by the burst, with an animated picture inside.</summary>
    private static SceneObject Piece(RectTransform parent, string name, Sprite? sprite, float size, params string[] states)
    {
        var holder = Ui.Create(name, parent, new Vector2(size, size));
        var picture = Ui.Create("Picture", holder, new Vector2(size, size));
        var image = picture.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = new Color(1, 1, 1, 0);
        var controller = new AnimatorController();
        foreach (var state in states)
        {
            var peak = state == "Star2" ? 0.35f : 0.25f;
            controller.AddState(new AnimationClip(state, BurstSeconds - 0.1f)
                .Alpha("", new Key<float>(0, 0), new Key<float>(peak, 1), new Key<float>(BurstSeconds - 0.1f, 0))
                .Scale("", new Key<Vector3>(0, new Vector3(0.2f, 0.2f, 1)), new Key<Vector3>(peak, Vector3.One, Ease.OutBack),
                    new Key<Vector3>(BurstSeconds - 0.1f, new Vector3(0.6f, 0.6f, 1))));
        }
        picture.Owner.AddComponent<Animator>().Controller = controller;
        return holder.Owner;
    }
}
