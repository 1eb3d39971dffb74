using System.Numerics;
using Bingo.Views;
using Engine;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Shell.Windows.Views
{
    /// <summary>The options window: a navy panel docked on the right edge, starting off screen.</summary>
    public static class WindowOptionsView
    {
        public const string Path = "Prefabs/Windows/WindowOptions";
        public static readonly Vector2 PanelSize = new(860, 1440);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("WindowOptions", new RectTransform());
            var rt = root.Rect();
            rt.Stretch();

            var bg = Ui.Create("Background", rt, PanelSize);
            bg.AnchorMin = bg.AnchorMax = new Vector2(1, 0.5f);
            bg.Pivot = new Vector2(1, 0.5f);
            bg.AnchoredPosition = new Vector2(PanelSize.X + 40, 0);
            var panel = bg.Owner.AddComponent<Image>();
            panel.Color = Navy;
            panel.CornerRadius = 48;
            // A gold rim on the inner edge marks the panel against the screen behind it.
            Panel("Rim", bg, new Vector2(10, PanelSize.Y - 120), new Vector2(-PanelSize.X / 2 + 14, 0), Gold, 5).RaycastTarget = false;

            var w = root.AddComponent<WindowOptions>();
            w.Background = bg;
            w.Header = Label("Header", bg, "Opciones", new Vector2(560, 110), new Vector2(-40, 600), 68, Gold, bold: true);
            w.ButtonCloseOptions = Round("ButtonCloseOptions", bg, "X", 104, new Vector2(330, 600), Magenta);
            Panel("Divider", bg, new Vector2(720, 4), new Vector2(0, 530), IndigoLight, 2).RaycastTarget = false;

            w.MusicLabel = Label("MusicLabel", bg, "Música", new Vector2(700, 80), new Vector2(0, 465), 44, TextSoft, TextAnchor.MiddleLeft, true);
            var group = Ui.Create("MusicGroup", bg, new Vector2(720, 340), new Vector2(0, 270)).Owner.AddComponent<ToggleGroup>();
            w.Musicic1 = Pill("Musicic1", group.Transform, "Tema 1", new Vector2(700, 96), new Vector2(0, 116), out _);
            w.Musicic2 = Pill("Musicic2", group.Transform, "Tema 2", new Vector2(700, 96), new Vector2(0, 0), out _);
            w.MusicOff = Pill("MusicOff", group.Transform, "Sin música", new Vector2(700, 96), new Vector2(0, -116), out _);
            foreach (var t in new[] { w.Musicic1, w.Musicic2, w.MusicOff }) t.Group = group;

            Label("VolumeIcon", bg, "Vol.", new Vector2(110, 80), new Vector2(-305, 40), 36, TextSoft, bold: true);
            w.SliderVolume = Slider("SliderVolume", bg, new Vector2(460, 26), new Vector2(-10, 40));
            w.SliderValue = Label("SliderValue", bg, "0,16", new Vector2(140, 70), new Vector2(300, 40), 40, Text, TextAnchor.MiddleRight, true);

            var fxRow = Panel("FXRow", bg, new Vector2(720, 120), new Vector2(0, -120), Indigo, 30);
            w.ToggleFXLabel = Label("ToggleFXLabel", fxRow.Transform, "Sonidos", new Vector2(460, 80), new Vector2(-100, 0), 42, Text, TextAnchor.MiddleLeft, true);
            w.ToggleFX = Switch("ToggleFX", fxRow.Transform, new Vector2(250, 0));

            w.ButtonMoreChips = Button("ButtonMoreChips", bg, "Más fichas", new Vector2(700, 116), new Vector2(0, -320), Gold, Ink, 46);
            w.MoreChipsLabel = w.ButtonMoreChips.GetComponentInChildren<Label>(true)!;
            w.ButtonLogout = Button("ButtonLogout", bg, "Salir", new Vector2(700, 116), new Vector2(0, -470), Magenta, Text, 46);
            w.LogoutLabel = w.ButtonLogout.GetComponentInChildren<Label>(true)!;
            w.VersionNumber = Label("VersionNumber", bg, "", new Vector2(700, 60), new Vector2(0, -640), 32, TextSoft);
            // Closed until the manager first shows it: its one-time set-up runs then.
            root.SetActive(false);
            return root;
        }
    }
}
