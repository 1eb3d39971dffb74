using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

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
            var fondo = root.AddComponent<Image>();
            fondo.Sprite = Sprite.Load("Sprites/Cartones/" + CartonGrafico.FondoDisponible)?.WithBorder(new Vector4(24));
            fondo.Type = ImageType.Sliced;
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
            var tinte = Ui.CreateStretched("Fondo", rt);
            tinte.Owner.AddComponent<CanvasGroup>().Alpha = 0.62f;
            var fondo = tinte.Owner.AddComponent<Image>();
            fondo.CornerRadius = 12;
            fondo.Color = Color.White;
            fondo.RaycastTarget = false;
            var fila = rt.Owner.AddComponent<FilaGrafico>();
            fila.background = fondo;
            for (var c = 0; c < FilaGrafico.Celdas; c++) fila.celdas[c] = Celda(rt, c);
            return fila;
        }

        private static CeldaGrafico Celda(RectTransform parent, int c)
        {
            var rt = Ui.Create("Celda" + c, parent, Vector2.Zero);
            Fraccion(rt, new Vector2(c / 9f, 0), new Vector2((c + 1) / 9f, 1), Hueco);
            var fondo = rt.Owner.AddComponent<Image>();
            fondo.Sprite = SpritesManager.Instance.LoadSpecificSprite(CeldaGrafico.SpriteVacia);
            fondo.RaycastTarget = false;
            var celda = rt.Owner.AddComponent<CeldaGrafico>();
            celda.background = fondo;

            var marca = Ui.CreateStretched("Marca", rt);
            marca.OffsetMin = new Vector2(1, 1);
            marca.OffsetMax = new Vector2(-1, -1);
            celda.Marca = marca.Owner.AddComponent<Image>();
            celda.Marca.Sprite = SpritesManager.Instance.LoadSpecificSprite("Marca");
            celda.Marca.PreserveAspect = true;
            celda.Marca.RaycastTarget = false;
            marca.Owner.SetActive(false);

            var texto = Ui.Create("Numero", rt, Vector2.Zero);
            texto.AnchorMin = new Vector2(0.1f, 0.12f);
            texto.AnchorMax = new Vector2(0.9f, 0.9f);
            texto.OffsetMin = Vector2.Zero;
            texto.OffsetMax = Vector2.Zero;
            var l = texto.Owner.AddComponent<Label>();
            l.FontSize = 120;
            l.BestFit = true;
            l.MinFontSize = 16;
            l.Bold = true;
            l.Alignment = TextAnchor.MiddleCenter;
            l.Color = CeldaGrafico.ColorNumero;
            celda.text = l;
            celda.text.Text = " ";
            return celda;
        }

        /// <summary>A star that flares and fades where the last mark fell; drawn over the whole card.</summary>
        private static AnimatorCellMark Efecto(RectTransform parent)
        {
            var rt = Ui.Create("EfectoMarca", parent, new Vector2(150, 150));
            var img = rt.Owner.AddComponent<Image>();
            img.Sprite = Sprite.Load("Sprites/Banners/Star");
            img.RaycastTarget = false;
            var animator = rt.Owner.AddComponent<Animator>();
            var controller = new AnimatorController();
            const float t = 0.45f;
            controller.AddState(new AnimationClip(AnimatorCellMark.Estado, t)
                .Scale("", new Key<Vector3>(0, new Vector3(0.3f, 0.3f, 1)), new Key<Vector3>(t, new Vector3(1.4f, 1.4f, 1), Ease.OutQuad))
                .Alpha("", new Key<float>(0, 1f), new Key<float>(t * 0.4f, 1f), new Key<float>(t, 0f))
                .Rotation("", new Key<float>(0, 0f), new Key<float>(t, 90f))
                .Event(t, nameof(AnimatorCellMark.OnAnimationComplete)));
            animator.Controller = controller;
            rt.Owner.SetActive(false);
            return rt.Owner.AddComponent<AnimatorCellMark>();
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
