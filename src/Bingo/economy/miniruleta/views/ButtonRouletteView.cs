/*
 * Builds the hall's wheel button in code and returns its ButtonRoulette with the references filled
 * in. Add makes one box that holds a clickable disc and two overlay groups, one for each look,
 * then an Animator with one state for each look. Nothing here picks a look or plays a state:
 * ButtonRoulette gets the groups, the labels and the state names it shares with the clips.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Bingo.Economy.Views
{
    /// <summary>The hall's wheel button: a disc with the wheel that pulses and invites while a spin is due, and a dim
    /// disc with the countdown under it otherwise.</summary>
    public static class ButtonRouletteView
    {
        public static ButtonRoulette Add(Transform parent, Vector2 at)
        {
            var box = Kit.Box("ButtonRoulette", parent, new Vector2(360, 430), at);
            var b = box.Owner.AddComponent<ButtonRoulette>();
            var face = Kit.Fill("Boton", box, new Vector2(300, 300), new Vector2(0, 60), Theme.Raised, Skins.Round);
            b.Boton = face.Clickable();
            b.RouletteCenter = Kit.Icon("RouletteCenter", face.Transform, new Vector2(220, 220), Vector2.Zero, "wheel", Theme.Accent);

            // The glow is 330 wide against the disc's 300 on the same centre, so 15 units show all
            // round. The label spans y -190 to -110, under the disc's lower edge at -90, so it
            // stays visible though this group goes behind the disc.
            var on = Kit.Box("RouletteEnabled", box, new Vector2(360, 430), Vector2.Zero);
            Kit.Fill("Glow", on, new Vector2(330, 330), new Vector2(0, 60), Theme.Accent.WithAlpha(0.25f), Skins.Round).Transform.SetAsFirstSibling();
            b.TakeYourBonus = Kit.Label("TakeYourBonus", on, new Vector2(360, 80), new Vector2(0, -150), 52, Theme.Accent, bold: true);
            b.RouletteEnabled = on.Owner;

            var off = Kit.Box("RouletteDisabled", box, new Vector2(360, 430), Vector2.Zero);
            Kit.Fill("Shade", off, new Vector2(300, 300), new Vector2(0, 60), Theme.Dim, Skins.Round);
            b.TextRemainingTimeLabel = Kit.Label("TextRemainingTimeLabel", off, new Vector2(360, 60), new Vector2(0, -130), 40, Theme.MutedText);
            b.TextRemainingTime = Kit.Label("TextRemainingTime", off, new Vector2(360, 70), new Vector2(0, -185), 54, Theme.Text, bold: true);
            b.RouletteDisabled = off.Owner;

            // The glow sits behind the disc; the rest over it.
            on.SetAsFirstSibling();
            var animator = box.Owner.AddComponent<Animator>();
            var c = new AnimatorController();
            // The clip finds the disc by the name "Boton", so rename both together. The first and
            // last keys are equal, so the loop has no jump.
            c.AddState(new AnimationClip(ButtonRoulette.EnabledState, 1.2f, loop: true)
                .Scale("Boton", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(0.6f, new Vector3(1.08f)), new Key<Vector3>(1.2f, Vector3.One)));
            c.AddState(new AnimationClip(ButtonRoulette.DisabledState, 0.1f).Scale("Boton", new Key<Vector3>(0, Vector3.One)));
            animator.Controller = c;
            return b;
        }
    }
}
