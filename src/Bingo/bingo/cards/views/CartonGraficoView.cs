using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The card template: a gold card with three rows of nine cream cells, each with its number and a
    /// dab for the mark, and the flash that plays on a new mark. Every piece is anchored to fractions of
    /// the card, so the game panel's grid can size it freely.
    /// </summary>
    public static class CartonGraficoView
    {
        public const string Path = "Prefabs/Cartones/CartonGrafico";
        public static readonly Vector2 Size = new(676, 330);
        private const float MarcoLados = 16f;
        private const float MarcoArriba = 16f;
        private const float MarcoAbajo = 22f;
        private const float Hueco = 3f;

        [Template(Path)]
        public static SceneObject Build()
        {
            CeldaGrafico.AsegurarSprites();
            var root = new SceneObject("CartonGrafico", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = Size;
            // The card takes the pointer, so a drag that starts on it scrolls the cards.
            var fondo = root.AddComponent<Image>();
            new Skin(CeldaGrafico.CarpetaSprites + "/" + CartonGrafico.FondoDisponible, Skins.CardFaceBorder, Theme.Accent, 24).ApplyTo(fondo);
            var carton = root.AddComponent<CartonGrafico>();
            carton.background = fondo;

            var filas = Ui.CreateStretched("Filas", rt);
            filas.OffsetMin = new Vector2(MarcoLados, MarcoAbajo);
            filas.OffsetMax = new Vector2(-MarcoLados, -MarcoArriba);
            for (var r = 0; r < CartonGrafico.Filas; r++) carton.filas[r] = Fila(filas, r);
            carton.AnimatorCell = Efecto(rt);
            return root;
        }

        private static FilaGrafico Fila(RectTransform parent, int r)
        {
            var rt = Ui.Create("Fila" + r, parent, Vector2.Zero);
            // row 0 on top, so every column of a card reads upward from the bottom row
            Fraccion(rt, new Vector2(0, (2 - r) / 3f), new Vector2(1, (3 - r) / 3f), Hueco);
            // the row's colour is laid over the card at part strength, so the card's own colour still reads
            var fondo = Fill("Fondo", rt, Vector2.Zero, Vector2.Zero, Color.White, 12);
            fondo.RectTransform.Stretch();
            fondo.Owner.AddComponent<CanvasGroup>().Alpha = 0.62f;
            var fila = rt.Owner.AddComponent<FilaGrafico>();
            fila.background = fondo;
            for (var c = 0; c < FilaGrafico.Celdas; c++) fila.celdas[c] = Celda(rt, c);
            return fila;
        }

        private static CeldaGrafico Celda(RectTransform parent, int c)
        {
            var fondo = Picture("Celda" + c, parent, Vector2.Zero, Vector2.Zero, SpritesManager.Instance.LoadSpecificSprite(CeldaGrafico.SpriteVacia));
            fondo.PreserveAspect = false;
            var rt = fondo.RectTransform;
            Fraccion(rt, new Vector2(c / 9f, 0), new Vector2((c + 1) / 9f, 1), Hueco);
            var celda = rt.Owner.AddComponent<CeldaGrafico>();
            celda.background = fondo;

            celda.Marca = Picture("Marca", rt, Vector2.Zero, Vector2.Zero, SpritesManager.Instance.LoadSpecificSprite("Marca"));
            var marca = celda.Marca.RectTransform;
            marca.Stretch();
            marca.OffsetMin = new Vector2(1, 1);
            marca.OffsetMax = new Vector2(-1, -1);
            marca.Owner.SetActive(false);

            var l = Label("Numero", rt, Vector2.Zero, Vector2.Zero, 120, CeldaGrafico.ColorNumero, bold: true, text: " ");
            l.MinFontSize = 16;
            var texto = l.RectTransform;
            texto.AnchorMin = new Vector2(0.1f, 0.12f);
            texto.AnchorMax = new Vector2(0.9f, 0.9f);
            texto.OffsetMin = Vector2.Zero;
            texto.OffsetMax = Vector2.Zero;
            celda.text = l;
            return celda;
        }

        /// <summary>A star that flares and fades where the last mark fell; drawn over the whole card.</summary>
        private static AnimatorCellMark Efecto(RectTransform parent)
        {
            var img = Picture("EfectoMarca", parent, new Vector2(150, 150), Vector2.Zero, "Sprites/Banners/Star");
            img.PreserveAspect = false;
            var animator = img.Owner.AddComponent<Animator>();
            var controller = new AnimatorController();
            const float t = 0.45f;
            controller.AddState(new AnimationClip(AnimatorCellMark.Estado, t)
                .Scale("", new Key<Vector3>(0, new Vector3(0.3f, 0.3f, 1)), new Key<Vector3>(t, new Vector3(1.4f, 1.4f, 1), Ease.OutQuad))
                .Alpha("", new Key<float>(0, 1f), new Key<float>(t * 0.4f, 1f), new Key<float>(t, 0f))
                .Rotation("", new Key<float>(0, 0f), new Key<float>(t, 90f))
                .Event(t, nameof(AnimatorCellMark.OnAnimationComplete)));
            animator.Controller = controller;
            img.Owner.SetActive(false);
            return img.Owner.AddComponent<AnimatorCellMark>();
        }

        private static void Fraccion(RectTransform rt, Vector2 min, Vector2 max, float hueco)
        {
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            rt.OffsetMin = new Vector2(hueco, hueco);
            rt.OffsetMax = new Vector2(-hueco, -hueco);
        }
    }
}
