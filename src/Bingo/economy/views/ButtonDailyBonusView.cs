/*
 * Builds the hall's daily-bonus button and returns its ButtonDailyBonus with the button and labels
 * filled in. Add lays out the glow, the disc and the texts, then gives the box an Animator with an
 * active and an inactive state. The clips reach the glow and the disc by object name, and playing
 * a state is left to other code.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Bingo.Economy.Views
{
    /// <summary>
    /// The hall's daily-bonus button: a gift on a disc that glows and beats while the bonus waits, with the
    /// call to action under it, and the countdown to the next bonus below that.
    /// </summary>
    public static class ButtonDailyBonusView
    {
        public static ButtonDailyBonus Add(Transform parent, Vector2 at)
        {
            var box = Kit.Box("ButtonDailyBonus", parent, new Vector2(360, 430), at);
            // Made before the disc so that it lies behind it, showing 20 units all round.
            var glow = Kit.Fill("Glow", box, new Vector2(340, 340), new Vector2(0, 60), Theme.Accent.WithAlpha(0.25f), Skins.Round);
            var face = Kit.Fill("Boton", box, new Vector2(300, 300), new Vector2(0, 60), Theme.Raised, Skins.Round);
            Kit.Icon("Gift", face.Transform, new Vector2(190, 190), Vector2.Zero, "gift", Theme.Accent);
            var b = box.Owner.AddComponent<ButtonDailyBonus>();
            b.ButtonShowDailyBonus = face.Clickable();
            b.TakeYourBonus = Kit.Label("TakeYourBonus", box, new Vector2(380, 76), new Vector2(0, -140), 50, Theme.Accent, bold: true);
            b.TextRemainingTime = Kit.Label("TextRemainingTime", box, new Vector2(380, 60), new Vector2(0, -196), 40, Theme.MutedText);

            var animator = box.Owner.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState(new AnimationClip(ButtonDailyBonus.ActiveState, 1.2f, loop: true)
                .Scale("Boton", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(0.6f, new Vector3(1.08f)), new Key<Vector3>(1.2f, Vector3.One))
                .Alpha("Glow", new Key<float>(0, 0.25f), new Key<float>(0.6f, 0.5f), new Key<float>(1.2f, 0.25f)));
            // Sets both values the active clip moves, so a beat cut short does not leave the disc
            // enlarged or the glow lit.
            c.AddState(new AnimationClip(ButtonDailyBonus.InactiveState, 0.1f)
                .Scale("Boton", new Key<Vector3>(0, Vector3.One))
                .Alpha("Glow", new Key<float>(0, 0f)));
            animator.Controller = c;
            // Hides the glow until a state plays; the active clip sets its alpha outright, from
            // 0.25 to 0.5 and back.
            glow.Color = glow.Color.WithAlpha(0f);
            return b;
        }
    }
}
