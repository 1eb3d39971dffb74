/*
 * Builds the game screen's object tree in code and registers it as the template for Path, with the
 * ScreenGame and its BingoGame on the same root object.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Screens.Views.ScreenViewKit;

namespace Screens.Views
{
    /// <summary>The game screen for now: the backdrop, an empty ball rack and the "at the table" title.</summary>
    internal static class ScreenGameView
    {
        public const string Path = "Prefabs/Screens/ScreenGame";

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = ScreenRoot("ScreenGame");
            var screen = root.AddComponent<ScreenGame>();
            screen.screenType = ScreenEnum.Game;
            screen.game = root.AddComponent<BingoGame>();
            var t = root.Transform;
            var panel = Panel("Panel", t, new Vector2(1500, 560), new Vector2(0, -80));
            screen.TitleLabel = Label("Title", panel, new Vector2(1300, 110), new Vector2(0, 150), 72, Gold, bold: true);
            var rack = Ui.Create("Rack", panel, new Vector2(1000, 190), new Vector2(0, -70)).Owner.AddComponent<Image>();
            rack.RaycastTarget = false;
            // When Skin returns false the screen is still returned, complete except for the balls.
            if (!Skin(rack, "Sprites/Bolillas/Rack", NavyLight, 95, new Vector4(94))) return root;
            string[] colours = ["fucsia", "naranja", "cian", "verde", "lila"];
            // Centres sit 170 apart, running from -340 through 0 to 340; another number of colours
            // needs a new start value to stay centred.
            for (var i = 0; i < colours.Length; i++) Ball(rack.Transform, colours[i], "", 150, new Vector2(-340 + 170 * i, 8));
            return root;
        }
    }
}
