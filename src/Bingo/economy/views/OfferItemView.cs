using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Economy.Views
{
    /// <summary>
    /// One pack of the store: its tier picture, the chips (with the old amount and the free chips of an
    /// offer), the badges and the price on a gold pill. The whole tile is the button.
    /// </summary>
    public static class OfferItemView
    {
        public const string Path = "Prefabs/Windows/OfferItem";
        public static readonly Vector2 Size = new(410, 780);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("OfferItem", new RectTransform());
            root.Rect().SizeDelta = Size;
            var item = root.AddComponent<OfferItem>();
            var t = root.Transform;

            item.SpecialOfferBackground = Panel("SpecialOfferBackground", t, Size + new Vector2(28, 28), Vector2.Zero, Magenta, 46);
            item.SpecialOfferBackground.RaycastTarget = false;
            var face = Panel("Face", t, Size, Vector2.Zero, Indigo, 38);
            item.button = face.Owner.AddComponent<Button>();
            item.button.TargetGraphic = face;
            var f = face.Transform;
            item.Background = Panel("Background", f, Size - new Vector2(24, 24), Vector2.Zero, Gold.WithAlpha(0.14f), 30);
            item.Background.RaycastTarget = false;

            item.OfferIcons = Enumerable.Range(1, 5).Select(i => Kit("Store/Tier_" + i)).ToArray();
            item.IconTier = Picture("IconTier", f, new Vector2(250, 250), new Vector2(0, 205), item.OfferIcons[0]);

            item.Chips = Label("Chips", f, "", new Vector2(370, 90), new Vector2(0, 40), 72, Gold, bold: true);
            Label("ChipsCaption", f, "fichas", new Vector2(360, 50), new Vector2(0, -18), 34, TextSoft);
            item.OldChips = Label("OldChips", f, "", new Vector2(300, 56), new Vector2(0, -78), 40, TextSoft);
            item.FreeChips = Label("FreeChips", f, "", new Vector2(210, 64), new Vector2(-60, -140), 46, Green, TextAnchor.MiddleRight, bold: true);
            // The old amount is struck through only while the free chips show (the line goes with them).
            Panel("Strike", item.FreeChips.Transform, new Vector2(170, 5), new Vector2(60, 62), TextSoft, 2).RaycastTarget = false;
            item.Free = Label("Free", f, "", new Vector2(150, 56), new Vector2(125, -140), 38, Green, TextAnchor.MiddleLeft);

            var price = Surface("PriceFace", f, new Vector2(350, 116), new Vector2(0, -290), "UI/Button_gold", 44f, Gold);
            price.RaycastTarget = false;
            item.Price = Label("Price", price.Transform, "", new Vector2(320, 72), new Vector2(0, 5), 46, Text);
            item.Price.Bold = true;
            item.Price.Outline = 3.5f;
            item.Price.OutlineColor = Ink.WithAlpha(0.75f);

            item.DoilieBlue = Kit("Store/Doilie_blue");
            item.DoilieGreen = Kit("Store/Doilie_green");
            item.DoilieOrange = Kit("Store/Doilie_orange");
            item.BestValueOrMostPopular = Picture("BestValueOrMostPopular", f, new Vector2(170, 170), new Vector2(140, 330), item.DoilieGreen);
            item.BestValueOrMostPopularText = Label("BestValueOrMostPopularText", item.BestValueOrMostPopular.Transform, "",
                new Vector2(112, 100), Vector2.Zero, 30, Text, bold: true);
            item.DiscountDoilie = Picture("DiscountDoilie", f, new Vector2(150, 150), new Vector2(-145, 335), Kit("Store/Doilie_discount"));
            item.Discount = Label("Discount", item.DiscountDoilie.Transform, "", new Vector2(110, 70), Vector2.Zero, 42, Text, bold: true);
            item.SpecialOfferDoilie = Picture("SpecialOfferDoilie", f, new Vector2(170, 170), new Vector2(-128, 190), Kit("Store/Doilie_special"));
            item.SpecialOfferText = Label("SpecialOfferText", item.SpecialOfferDoilie.Transform, "", new Vector2(140, 96), Vector2.Zero, 25, Text, bold: true);
            return root;
        }

        private static readonly Color Green = new(0.55f, 0.94f, 0.69f);

        private static Image Picture(string name, Transform parent, Vector2 size, Vector2 at, Sprite? sprite)
        {
            var img = Ui.Create(name, parent, size, at).Owner.AddComponent<Image>();
            img.Sprite = sprite;
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            return img;
        }
    }
}
