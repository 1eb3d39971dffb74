/*
 * Builds the debug panel in code as the template registered under Path. Build makes the canvas,
 * puts CheatMode on it, and fills that component's fields with the switches, buttons and language
 * list as it creates them; Row lays out one switch line. The panel is switched off last, once its
 * contents are in place.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using zeb.cheatmode;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>
    /// The debug panel on a canvas of its own over the popups: the four developer switches, the language chooser,
    /// the quit button and the close button. Hidden until the tap sequence opens it.
    /// </summary>
    public static class CheatModeView
    {
        public const string Path = "Prefabs/DevTools/CheatMode";
        public static readonly Vector2 CardSize = new(1700, 1180);

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("CheatModeCanvas", DrawingLayers.DebugPanel);
            var cheat = canvas.Owner.AddComponent<CheatMode>();
            var panel = Ui.CreateStretched("Panel", canvas.Transform);
            panel.Owner.AddComponent<Blocker>().Color = Theme.Dim;
            var card = Card("Card", panel, CardSize, Vector2.Zero);
            Label("Header", card, new Vector2(1200, 100), new Vector2(-100, 510), 64, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft, text: "Depuración");
            cheat.close = GlyphButton("Close", card, new Vector2(110, 110), new Vector2(760, 510), "X", Theme.Secondary);

            // The rows step down by 140 (330, 190, 50, -90) and are 120 high, which leaves 20
            // between them; a fifth would sit at -230, still above the quit button at -430.
            cheat.timers = Row("Timers", card, 330, "Relojes en las mesas");
            cheat.sort = Row("Sort", card, 190, "Marcar y ordenar los cartones");
            cheat.balls = Row("Balls", card, 50, "Mostrar las bolillas");
            cheat.virality = Row("Virality", card, -90, "Ocultar «me gusta» y «compartir» en fichas gratis");
            cheat.DeletePrefs = Button("DeletePrefs", card, new Vector2(640, 120), new Vector2(-420, -430), ButtonStyle.Secondary, "Cerrar la aplicación", 42);
            cheat.ListSelectLanguage = LanguageListView.Build(card, new Vector2(640, 960), new Vector2(480, -50));
            cheat.panel = panel.Owner;
            // Only the panel goes inactive. CheatMode sits on the canvas, so it stays active and
            // can show the panel again through its panel field.
            panel.Owner.SetActive(false);
            return canvas.Owner;
        }

        private static Toggle Row(string name, RectTransform card, float y, string caption)
        {
            // The background takes the name with "Row" added, so the plain name belongs to the
            // switch, which is what the caller gets back.
            var row = Fill(name + "Row", card, new Vector2(880, 120), new Vector2(-380, y), Theme.Raised, 30);
            Label("Label", row.Transform, new Vector2(640, 100), new Vector2(-100, 0), 38, bold: true, align: TextAnchor.MiddleLeft, text: caption);
            return Switch(name, row.Transform, new Vector2(340, 0));
        }
    }
}
