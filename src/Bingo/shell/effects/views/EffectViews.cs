/*
 * Builds the objects that the effect pools copy, each method registered under the path that the
 * hosts load. The state names given to the animators here must match those that StarJumping and
 * SparkAnimationGenerator ask for, because both check HasState and skip a state that is missing.
 * The child layout matters too, since the effects find the pictures and animators through it.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

namespace Bingo.Shell.Views
{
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
            var image = Kit.Icon("Chip", null, new Vector2(96, 96), Vector2.Zero, "chip");
            var rect = image.RectTransform;
            var animator = rect.Owner.AddComponent<Animator>();
            // The chip pops from 0.6 to 1.2 of its size at 0.25 s and settles at 1 by 0.5 s,
            // within the first second of its flight.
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
            // This clip only carries an event: at 0.8 s it deactivates the burst, which is what
            // makes the copy idle for the pool again.
            animator.Controller = new AnimatorController().AddState(new AnimationClip(SparkAnimationGenerator.BurstState, BurstSeconds)
                .Event(BurstSeconds, a => a.Owner.GetComponent<SparkAnimationGenerator>()?.OnAnimationFinish()));
            generator.SparksAnimations = Enumerable.Range(0, SparksPerBurst).Select(i => Piece(rect, "Spark" + i, "Sprites/Banners/Burst", 160, "Spark1")).ToArray();
            // Every star gets both states because StarState picks by index: stars 0 and 2 play
            // "Star2", stars 1 and 3 play "Star1".
            generator.StarsAnimations = Enumerable.Range(0, StarsPerBurst).Select(i => Piece(rect, "Star" + i, "Sprites/Banners/Star", 120, "Star1", "Star2")).ToArray();
            return rect.Owner;
        }

        [Template(FallingPath)]
        private static SceneObject BuildFalling()
        {
            var rect = Ui.Create("FallingObject", null, new Vector2(60, 60));
            // The upper bound is exclusive, so the sprites run from Confetti_0 to Confetti_5. The
            // picture must stay the first child, as ObjectsFalling sways child 0.
            Kit.Picture("Piece", rect, new Vector2(60, 60), Vector2.Zero, "Sprites/Banners/Confetti_" + Random.Shared.Next(0, 6));
            return rect.Owner;
        }

        /// <summary>A piece of a burst: a holder turned and scaled by the burst, with an animated picture inside.</summary>
        private static SceneObject Piece(RectTransform parent, string name, string sprite, float size, params string[] states)
        {
            // The burst sets its random scale and turn on the holder while the clip scales the
            // picture inside, so neither overwrites the other and the two scales multiply.
            var holder = Ui.Create(name, parent, new Vector2(size, size));
            // Alpha starts at 0 because each piece waits a random moment before it pops and must
            // not show until then.
            var image = Kit.Picture("Picture", holder, new Vector2(size, size), Vector2.Zero, sprite, Color.White.WithAlpha(0f));
            var picture = image.RectTransform;
            var controller = new AnimatorController();
            foreach (var state in states)
            {
                // "Star2" reaches full size and opacity at 0.35 s, the other states at 0.25 s, so
                // neighbouring stars do not twinkle in step.
                var peak = state == "Star2" ? 0.35f : 0.25f;
                // The clip lasts 0.7 s, so a piece started within 0.1 s of the burst fades out
                // fully before the burst is deactivated at 0.8 s.
                controller.AddState(new AnimationClip(state, BurstSeconds - 0.1f)
                    .Alpha("", new Key<float>(0, 0), new Key<float>(peak, 1), new Key<float>(BurstSeconds - 0.1f, 0))
                    .Scale("", new Key<Vector3>(0, new Vector3(0.2f, 0.2f, 1)), new Key<Vector3>(peak, Vector3.One, Ease.OutBack),
                        new Key<Vector3>(BurstSeconds - 0.1f, new Vector3(0.6f, 0.6f, 1))));
            }
            // The animator sits on the picture, not on the holder; Pop finds it by searching the
            // holder's children.
            picture.Owner.AddComponent<Animator>().Controller = controller;
            return holder.Owner;
        }
    }
}
