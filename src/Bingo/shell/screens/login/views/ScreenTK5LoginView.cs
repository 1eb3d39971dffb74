/*
 * Builds the object tree of the site login screen in code and hands its controls to
 * ScreenTK5Login, which holds the behaviour. Build adds that component to the root first, then
 * fills its public fields as each control is created. No captions are set here: the component's
 * Translate writes them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>The site login: nick and password fields with their error rings, enter, forgotten password, back.</summary>
    internal static class ScreenTK5LoginView
    {
        public const string Path = "Prefabs/Screens/ScreenTK5Login";

        private static readonly Vector2 FieldSize = new(940, 130);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = ScreenRoot("ScreenTK5Login");
            var t = root.Transform;
            var login = root.AddComponent<ScreenTK5Login>();
            login.screenType = ScreenEnum.TK5Login;

            Logo(t, new Vector2(720, 240), new Vector2(0, 560));
            var panel = Card("Panel", t, new Vector2(1240, 900), new Vector2(0, -150));

            login.LabelNick = Label("LabelNick", panel, new Vector2(940, 64), new Vector2(0, 330), 48, Theme.MutedText, bold: true, align: TextAnchor.MiddleLeft);
            // The ring shares the size and position of its field and is created before it, so a
            // change to one must be made to the other.
            login.FrameErrorNick = ErrorRing("FrameErrorNick", panel, FieldSize, new Vector2(0, 225));
            login.InputNick = Input("InputNick", panel, FieldSize, new Vector2(0, 225));

            // The password row repeats the nick row 230 lower: the caption goes from 330 to 100,
            // ring and field from 225 to -5.
            login.LabelPass = Label("LabelPass", panel, new Vector2(940, 64), new Vector2(0, 100), 48, Theme.MutedText, bold: true, align: TextAnchor.MiddleLeft);
            login.FrameErrorPass = ErrorRing("FrameErrorPass", panel, FieldSize, new Vector2(0, -5));
            login.InputPass = Input("InputPass", panel, FieldSize, new Vector2(0, -5), password: true);

            login.ButtonLogin = Button("ButtonLogin", panel, new Vector2(720, 150), new Vector2(0, -200), ButtonStyle.Primary);
            login.ButtonRememberPass = Button("ButtonRememberPass", panel, new Vector2(760, 80), new Vector2(0, -345), ButtonStyle.Link);
            login.ButtonBack = BackButton(t);
            return root;
        }
    }
}
