/*
 * Builds the options window's scene tree in code and hands its labels, buttons, toggles and slider
 * to the WindowOptions component on the root. WindowsLayerView instantiates it by Path, stretches
 * it over the canvas and puts it in the OPTIONS slot. The tree stays inactive until
 * WindowsManager.ShowWindow activates it and calls Initialize. Apart from the panel itself,
 * positions are offsets from the centre of the parent, with y growing upwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>The options window: a navy panel docked on the right edge, starting off screen.</summary>
    public static class WindowOptionsView
    {
        public const string Path = "Prefabs/Windows/WindowOptions";
        /// <summary>
        /// Also drives the off-screen start and the rim's size and place, but the rows below use
        /// fixed numbers and would not follow a change.
        /// </summary>
        public static readonly Vector2 PanelSize = new(860, 1440);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("WindowOptions", new RectTransform());
            var rt = root.Rect();
            // The root has to fill its parent, because the panel's right anchor refers to the
            // root's edge.
            rt.Stretch();

            // The panel takes the pointer, so a click on it never reaches the screen behind.
            var bg = Fill("Background", rt, PanelSize, Vector2.Zero, Theme.Surface, 48, target: true).RectTransform;
            // Anchor and pivot both sit on the right edge, so an X of 0 is fully docked and a
            // positive X pushes the panel out. The start value is 860 + 40 = 900, which leaves the
            // panel's left edge 40 past the root's right edge.
            bg.AnchorMin = bg.AnchorMax = new Vector2(1, 0.5f);
            bg.Pivot = new Vector2(1, 0.5f);
            bg.AnchoredPosition = new Vector2(PanelSize.X + 40, 0);
            // A gold rim on the inner edge marks the panel against the screen behind it.
            Fill("Rim", bg, new Vector2(10, PanelSize.Y - 120), new Vector2(-PanelSize.X / 2 + 14, 0), Theme.Accent, 5);

            // Must be on the root itself: WindowsLayerView looks for a ShowableWindow there and
            // throws when it finds none.
            var w = root.AddComponent<WindowOptions>();
            w.Background = bg;
            w.Header = Label("Header", bg, new Vector2(560, 110), new Vector2(-40, 600), 68, Theme.Accent, bold: true, text: "Opciones");
            w.ButtonCloseOptions = GlyphButton("ButtonCloseOptions", bg, new Vector2(104, 104), new Vector2(330, 600), "X", Theme.Secondary);
            Fill("Divider", bg, new Vector2(720, 4), new Vector2(0, 530), Theme.RaisedLight, 2);

            w.MusicLabel = Label("MusicLabel", bg, new Vector2(700, 80), new Vector2(0, 465), 44, Theme.MutedText, bold: true, align: TextAnchor.MiddleLeft, text: "Música");
            // Rows 96 high at a pitch of 116 leave gaps of 20; the outer ones reach 164 from the
            // centre, within the box's half height of 170.
            var group = Box("MusicGroup", bg, new Vector2(720, 340), new Vector2(0, 270)).Owner.AddComponent<ToggleGroup>();
            w.Musicic1 = Pill("Musicic1", group.Transform, new Vector2(700, 96), new Vector2(0, 116), "Tema 1");
            w.Musicic2 = Pill("Musicic2", group.Transform, new Vector2(700, 96), new Vector2(0, 0), "Tema 2");
            w.MusicOff = Pill("MusicOff", group.Transform, new Vector2(700, 96), new Vector2(0, -116), "Sin música");
            // One shared group ties the two themes and the silent option into a single choice.
            foreach (var t in new[] { w.Musicic1, w.Musicic2, w.MusicOff }) t.Group = group;

            // The volume row is packed tightly: icon -360 to -250, slider -240 to 220, value 230
            // to 370. Widening one part means moving its neighbours.
            Label("VolumeIcon", bg, new Vector2(110, 80), new Vector2(-305, 40), 36, Theme.MutedText, bold: true, text: "Vol.");
            w.SliderVolume = Slider("SliderVolume", bg, new Vector2(460, 26), new Vector2(-10, 40));
            w.SliderValue = Label("SliderValue", bg, new Vector2(140, 70), new Vector2(300, 40), 40, bold: true, align: TextAnchor.MiddleRight, text: "0,16");

            // The label and switch are children of this row, so their offsets are relative to it
            // and they move or hide with it.
            var fxRow = Fill("FXRow", bg, new Vector2(720, 120), new Vector2(0, -120), Theme.Raised, 30);
            w.ToggleFXLabel = Label("ToggleFXLabel", fxRow.Transform, new Vector2(460, 80), new Vector2(-100, 0), 42, bold: true, align: TextAnchor.MiddleLeft, text: "Sonidos");
            w.ToggleFX = Switch("ToggleFX", fxRow.Transform, new Vector2(250, 0));
            w.FXRow = fxRow.Owner;

            w.ButtonMoreChips = Button("ButtonMoreChips", bg, new Vector2(700, 116), new Vector2(0, -320), ButtonStyle.Primary, "Más fichas", 46);
            w.MoreChipsLabel = w.ButtonMoreChips.Caption();
            w.ButtonLogout = Button("ButtonLogout", bg, new Vector2(700, 116), new Vector2(0, -470), ButtonStyle.Secondary, "Salir", 46);
            w.LogoutLabel = w.ButtonLogout.Caption();
            w.VersionNumber = Label("VersionNumber", bg, new Vector2(700, 60), new Vector2(0, -640), 32, Theme.MutedText);
            // The debug panel's tap sequence is read from these three (a developer build only).
            zeb.cheatmode.CheatClickHandler.Tag(w.VersionNumber, zeb.cheatmode.CheatID.VERSION);
            zeb.cheatmode.CheatClickHandler.Tag(w.MusicLabel, zeb.cheatmode.CheatID.MUSICA);
            zeb.cheatmode.CheatClickHandler.Tag(w.Header, zeb.cheatmode.CheatID.CONFIGURACION);
            // Closed until the manager first shows it: its one-time set-up runs then.
            root.SetActive(false);
            return root;
        }
    }
}
