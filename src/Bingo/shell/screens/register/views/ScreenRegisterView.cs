using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>Registration: nick, password and e-mail rows, each with its error icon and text; the terms toggle; create; back.</summary>
    internal static class ScreenRegisterView
    {
        public const string Path = "Prefabs/Screens/ScreenRegister";

        private static readonly Vector2 FieldSize = new(900, 120);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = ScreenRoot("ScreenRegister");
            var t = root.Transform;
            var screen = root.AddComponent<ScreenRegister>();
            screen.screenType = ScreenEnum.Register;

            Logo(t, new Vector2(600, 200), new Vector2(0, 600));
            var panel = Card("Panel", t, new Vector2(1500, 1160), new Vector2(0, -110));
            // Rows 270 apart leave room between an error line and the next caption; the button clears the rim
            // by as much as the first caption does.

            (screen.LabelNick, screen.InputNick, screen.IconNickError, screen.TextNickError) = Row(panel, "Nick", 410, password: false);
            (screen.LabelPass, screen.InputPass, screen.IconPassError, screen.TextPassError) = Row(panel, "Pass", 140, password: true);
            (screen.LabelEmail, screen.InputEmail, screen.IconEmailError, screen.TextEmailError) = Row(panel, "Email", -130, password: false);

            screen.ToggleTerms = Checkbox("ToggleTerms", panel, new Vector2(1100, 90), new Vector2(0, -315), 42, out _);
            screen.ToggleTerms.IsOn = true;
            screen.ButtonCreateAccount = Button("ButtonCreateAccount", panel, new Vector2(720, 150), new Vector2(0, -460), ButtonStyle.Primary);
            screen.ButtonBack = BackButton(t);
            return root;
        }

        // Caption over the field, the error icon at its right end and the error text under it.
        private static (Label, InputField, Image, Label) Row(Transform panel, string name, float y, bool password)
        {
            var caption = Label("Label" + name, panel, new Vector2(FieldSize.X, 60), new Vector2(-100, y + 95), 44, Theme.MutedText, bold: true,
                align: TextAnchor.MiddleLeft);
            var input = Input("Input" + name, panel, FieldSize, new Vector2(-100, y), password);
            var icon = Fill("Icon" + name + "Error", panel, new Vector2(96, 96), new Vector2(430, y), Theme.Danger, Skins.Round);
            Label("Mark", icon.Transform, new Vector2(80, 80), Vector2.Zero, 64, bold: true, text: "!");
            // Left-aligned with the field, and wider than it so a long refusal still fits on one line.
            var error = Label("Text" + name + "Error", panel, new Vector2(1100, 52), new Vector2(0, y - 92), 38, Theme.DangerText, align: TextAnchor.MiddleLeft);
            return (caption, input, icon, error);
        }
    }
}
