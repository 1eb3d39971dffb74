/*
 * Builds the ball panel's scene tree in code, together with the clips that move it. BuildTemplate
 * makes a root with a backdrop and passes it to Build, which can also fill a panel of the game
 * screen directly. Build puts one animator on the host for the main ball and another on the rack
 * for the recent balls, then wires both into the PanelBolilla it returns. Clips find the balls by
 * object name, so names in Build and paths in the two controller methods must change together.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Bingo.Shell.Views;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The ball panel in a 380 x 700 column: the big main ball on top, the caption, and a tray of five
    /// sockets for the recent balls (three over two, oldest first). Balls are the glossy band sprites with
    /// their numbers in the band's ink.
    /// </summary>
    public static class PanelBolillaView
    {
        public const string Path = "Prefabs/Juego/PanelBolillas";
        public static readonly Vector2 Size = new(380, 700);
        public const float Principal = 280f;
        public const float Reciente = 108f;

        /// <summary>
        /// With a diameter of 280 the main ball spans y 45 to 325, inside the panel's upper edge at
        /// 350.
        /// </summary>
        private static readonly Vector2 CentroPrincipal = new(0, 185);
        /// <summary>
        /// Neighbours stand 116 apart, which leaves 8 between balls of 108; the lower row is
        /// shifted by half a step, 58. Build indexes this array up to PanelBolilla.Recientes, so it
        /// needs at least that many entries.
        /// </summary>
        private static readonly Vector2[] Huecos = [new(-116, -110), new(0, -110), new(116, -110), new(-58, -228), new(58, -228)];

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("PanelBolillas", new RectTransform());
            root.Rect().SizeDelta = Size;
            Panel("Fondo", root.Transform, Size, Vector2.Zero);
            Build(root.Rect());
            return root;
        }

        /// <summary>Fills a panel of the game screen with the balls; its animator plays the main ball.</summary>
        public static PanelBolilla Build(RectTransform host)
        {
            var socket = Sprite.Load("Sprites/Bolillas/Bola_vacia");
            Hueco("HuecoPrincipal", host, socket, CentroPrincipal, Principal);
            var principal = Ball("BolillaPrincipal", host, CentroPrincipal, Principal);

            // The caption covers y -33 to 21, between the main ball's lower edge at 45 and the
            // tray's top at -37.
            var caption = Label("LastBallsText", host, new Vector2(340, 54), new Vector2(0, -6), 38, Theme.Accent, bold: true);

            Fill("Bandeja", host, new Vector2(360, 262), new Vector2(0, -168), Theme.Sunken.WithAlpha(0.55f), 40);
            // The rack sits at zero, not at the tray's centre, so the Huecos coordinates mean the
            // same place for balls under the rack and sockets under the host.
            var rack = Box("Bolillero", host, new Vector2(360, 262), Vector2.Zero);
            var bolillero = rack.Owner.AddComponent<Bolillero>();
            var recientes = new Bolilla?[PanelBolilla.Recientes];
            for (var i = 0; i < recientes.Length; i++)
            {
                // Sockets hang from the host, outside the paths of the rack's clips, so they stay
                // visible while their ball is faded out.
                Hueco("Hueco" + i, host, socket, Huecos[i], Reciente);
                recientes[i] = Ball("Bolilla" + i, rack, Huecos[i], Reciente);
            }
            bolillero.AnimatorBolillas = RackAnimator(rack);

            var animator = host.Owner.AddComponent<Animator>();
            animator.Controller = MainController();
            var panel = host.Owner.AddComponent<PanelBolilla>();
            panel.BolillaActual = principal;
            panel.UltimasBolillas = recientes;
            panel.BolillaPrincipalAnim = animator;
            panel.BolilleroAnim = bolillero;
            panel.LastBallsText = caption;
            return panel;
        }

        private static void Hueco(string name, RectTransform parent, Sprite? socket, Vector2 at, float size)
        {
            Picture(name, parent, new Vector2(size, size), at, socket, Color.White.WithAlpha(0.55f));
        }

        /// <summary>A ball: a group (so the whole ball fades), the sprite and the number on its disc.</summary>
        private static Bolilla Ball(string name, RectTransform parent, Vector2 at, float size)
        {
            // The group comes first: the clips fade the first coloured component of the ball.
            var rt = Box(name, parent, new Vector2(size, size), at);
            // A new ball is invisible until a clip raises its alpha.
            rt.Owner.AddComponent<CanvasGroup>().Alpha = 0;
            var img = Picture("Picture", rt, Vector2.Zero, Vector2.Zero, (Sprite?)null);
            img.RectTransform.Stretch();
            var ball = rt.Owner.AddComponent<Bolilla>();
            ball.ImageBolilla = img;
            // the number disc sits a little above the sprite's centre (80, 75 of 160)
            var disc = size * 41f / 160f;
            // All measures scale with the ball: at size 280 the disc is 71.75 and the label rises
            // 8.75; at 108 they are about 27.7 and 3.4.
            ball.NumberBolilla = Label("Numero", rt, new Vector2(disc * 1.6f, disc * 1.25f), new Vector2(0, size * 5f / 160f), disc * 1.15f, bold: true);
            return ball;
        }

        private static AnimatorController MainController()
        {
            const string p = "BolillaPrincipal";
            var c = new AnimatorController();
            c.AddState(new AnimationClip(PanelBolilla.Vacia, 0.05f).Alpha(p, new Key<float>(0, 0f)));
            const float caida = 0.55f;
            // The ball falls from y 605, above the panel, to 185. The clip keys position, alpha
            // and scale from time 0, which also undoes the displaced, shrunken state that the exit
            // clip leaves.
            c.AddState(new AnimationClip(PanelBolilla.Cayendo, caida)
                .Position(p, new Key<Vector3>(0, new Vector3(CentroPrincipal.X, CentroPrincipal.Y + 420, 0)),
                    new Key<Vector3>(caida, new Vector3(CentroPrincipal.X, CentroPrincipal.Y, 0), Ease.OutBack))
                .Alpha(p, new Key<float>(0, 0f), new Key<float>(0.18f, 1f))
                .Scale(p, new Key<Vector3>(0, new Vector3(0.8f, 0.8f, 1)), new Key<Vector3>(caida, Vector3.One, Ease.OutQuad)));
            const float salida = 0.35f;
            // The exit always heads for the last socket, however many recent balls are showing.
            var destino = Huecos[^1];
            // The ball shrinks to 108 / 280, about 0.39, to match a recent ball on arrival. The
            // event fires on the last frame, when alpha is still 0.2.
            c.AddState(new AnimationClip(PanelBolilla.Fuera, salida)
                .Position(p, new Key<Vector3>(0, new Vector3(CentroPrincipal, 0)), new Key<Vector3>(salida, new Vector3(destino, 0), Ease.InQuad))
                .Scale(p, new Key<Vector3>(0, Vector3.One), new Key<Vector3>(salida, new Vector3(Reciente / Principal, Reciente / Principal, 1), Ease.InQuad))
                .Alpha(p, new Key<float>(0, 1f), new Key<float>(salida, 0.2f))
                .Event(salida, nameof(PanelBolilla.BolaPrincipalAnimacionTerminada)));
            return c;
        }

        /// <summary>The rack's states: empty, one to five balls shown (the newest pops in), and full (it rolls).</summary>
        private static Animator RackAnimator(RectTransform rack)
        {
            var animator = rack.Owner.AddComponent<Animator>();
            var c = new AnimatorController();
            var vacio = new AnimationClip(Bolillero.Vacio, 0.05f);
            for (var i = 0; i < PanelBolilla.Recientes; i++) vacio.Alpha("Bolilla" + i, new Key<float>(0, 0f));
            // Even the empty state raises the end event, as the other rack states do.
            c.AddState(vacio.Event(0.05f, nameof(Bolillero.OnEndRollBalls)));
            const float t = 0.4f;
            for (var k = 1; k <= PanelBolilla.Recientes; k++)
            {
                var clip = new AnimationClip(Bolillero.Prefijo + k, t);
                for (var i = 0; i < PanelBolilla.Recientes; i++)
                {
                    var path = "Bolilla" + i;
                    // For k = 3, balls 0 and 1 stay shown, ball 2 fades in and grows from 0.3, and
                    // balls 3 and 4 are hidden.
                    if (i < k - 1) clip.Alpha(path, new Key<float>(0, 1f));
                    else if (i > k - 1) clip.Alpha(path, new Key<float>(0, 0f));
                    else clip.Alpha(path, new Key<float>(0, 0f), new Key<float>(0.12f, 1f))
                        .Scale(path, new Key<Vector3>(0, new Vector3(0.3f, 0.3f, 1)), new Key<Vector3>(t, Vector3.One, Ease.OutBack));
                }
                c.AddState(clip.Event(t, nameof(Bolillero.OnEndRollBalls)));
            }
            const float r = 0.45f;
            var lleno = new AnimationClip(Bolillero.Lleno, r);
            for (var i = 0; i < PanelBolilla.Recientes; i++)
            {
                // Each ball dips 0.05 s after the one before, giving the rolling wave. Ball 0 is
                // smallest at 0.1 and restored at 0.25; ball 4 at 0.3 and 0.45, exactly the clip's
                // length, and Math.Min keeps any later key from passing it.
                var at = i * 0.05f;
                lleno.Alpha("Bolilla" + i, new Key<float>(0, 1f))
                    .Scale("Bolilla" + i, new Key<Vector3>(0, Vector3.One), new Key<Vector3>(at + 0.1f, new Vector3(0.8f, 0.8f, 1)),
                        new Key<Vector3>(Math.Min(r, at + 0.25f), Vector3.One, Ease.OutBack));
            }
            c.AddState(lleno.Event(r, nameof(Bolillero.OnEndRollBalls)));
            animator.Controller = c;
            return animator;
        }
    }
}
