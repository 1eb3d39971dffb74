/*
 * Builds the prefab for one pack of the store, registered under Path. Build stacks an offer frame,
 * a clickable face, the texts, the price and the badges, and stores them in the fields of
 * OfferItem. The texts and pictures that depend on the pack are left empty or at a starting value
 * for later code to fill. Nearly everything is a child of the face, so it moves with the button;
 * only the offer frame is its sibling.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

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

            // Made before the face and 28 units larger each way, so it shows as a 14-unit border
            // round the tile.
            item.SpecialOfferBackground = Fill("SpecialOfferBackground", t, Size + new Vector2(28, 28), Vector2.Zero, Theme.Secondary, 46);
            var face = Fill("Face", t, Size, Vector2.Zero, Theme.Raised, 38);
            item.button = face.Clickable();
            var f = face.Transform;
            item.Background = Fill("Background", f, Size - new Vector2(24, 24), Vector2.Zero, Theme.Accent.WithAlpha(0.14f), 30);

            // Tier_1 to Tier_5 land at indexes 0 to 4, so a tier's index is its picture number
            // less one. The icon below starts with the first.
            item.OfferIcons = Enumerable.Range(1, 5).Select(i => Sprite.Load("Sprites/Store/Tier_" + i)).ToArray();
            item.IconTier = Picture("IconTier", f, new Vector2(250, 250), new Vector2(0, 205), item.OfferIcons[0]);

            item.Chips = Label("Chips", f, new Vector2(370, 90), new Vector2(0, 40), 72, Theme.Accent, bold: true);
            Label("ChipsCaption", f, new Vector2(360, 50), new Vector2(0, -18), 34, Theme.MutedText, text: "fichas");
            item.OldChips = Label("OldChips", f, new Vector2(300, 56), new Vector2(0, -78), 40, Theme.MutedText);
            // Right-aligned, it ends at x -60 + 105 = 45, and the left-aligned Free label starts
            // at 50, so the two read as one phrase. The strike below is its child: its offset (60,
            // 62) added to (-60, -140) gives (0, -78), the centre of OldChips. Moving either label
            // means changing that offset too.
            item.FreeChips = Label("FreeChips", f, new Vector2(210, 64), new Vector2(-60, -140), 46, Theme.Success, bold: true, align: TextAnchor.MiddleRight);
            // The old amount is struck through only while the free chips show: the line goes with them.
            Fill("Strike", item.FreeChips.Transform, new Vector2(170, 5), new Vector2(60, 62), Theme.MutedText, 2);
            item.Free = Label("Free", f, new Vector2(150, 56), new Vector2(125, -140), 38, Theme.Success, align: TextAnchor.MiddleLeft);

            var price = Skinned("PriceFace", f, new Vector2(350, 116), new Vector2(0, -290), Skins.ButtonGold);
            item.Price = Label("Price", price.Transform, new Vector2(300, 72), new Vector2(0, 5), 46, bold: true);
            item.Price.Outline = 3f;
            item.Price.OutlineColor = CaptionOutline;

            // All three colours are loaded at once so that the item can swap the badge's picture;
            // it starts with the green one.
            item.DoilieBlue = Sprite.Load("Sprites/Store/Doilie_blue");
            item.DoilieGreen = Sprite.Load("Sprites/Store/Doilie_green");
            item.DoilieOrange = Sprite.Load("Sprites/Store/Doilie_orange");
            // Reaches past the face, whose half size is 205 by 390: its right edge is at 225 and
            // its top at 415. The caption is a child, so it shows and hides with the badge.
            item.BestValueOrMostPopular = Picture("BestValueOrMostPopular", f, new Vector2(170, 170), new Vector2(140, 330), item.DoilieGreen);
            item.BestValueOrMostPopularText = Label("BestValueOrMostPopularText", item.BestValueOrMostPopular.Transform, new Vector2(112, 100), Vector2.Zero, 30, bold: true);
            item.DiscountDoilie = Picture("DiscountDoilie", f, new Vector2(150, 150), new Vector2(-145, 335), "Sprites/Store/Doilie_discount");
            item.Discount = Label("Discount", item.DiscountDoilie.Transform, new Vector2(110, 70), Vector2.Zero, 42, bold: true);
            item.SpecialOfferDoilie = Picture("SpecialOfferDoilie", f, new Vector2(170, 170), new Vector2(-128, 190), "Sprites/Store/Doilie_super");
            item.SpecialOfferText = Label("SpecialOfferText", item.SpecialOfferDoilie.Transform, new Vector2(140, 96), Vector2.Zero, 25, bold: true);
            return root;
        }
    }
}
