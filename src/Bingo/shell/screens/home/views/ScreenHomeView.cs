/*
 * Builds the Home screen and fills the fields of its ScreenHome component, which later wires the
 * buttons and sets the captions, so none are written here. The component is added before its
 * children exist, and its Awake has to run after they are assigned.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>Home: the game's mark, the account column (enter, register), the social column and the version.</summary>
    internal static class ScreenHomeView
    {
        public const string Path = "Prefabs/Screens/ScreenHome";

        private static readonly Vector2 ButtonSize = new(760, 150);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = ScreenRoot("ScreenHome");
            var t = root.Transform;
            var home = root.AddComponent<ScreenHome>();
            // ShowScreen compares this with the requested screen. Left at the default,
            // LoadingLogin, a repeated request for Home would switch it off and on again.
            home.screenType = ScreenEnum.Home;

            Logo(t, new Vector2(1140, 380), new Vector2(0, 430));
            Ball(t, "fucsia", "7", 220, new Vector2(-1060, 430));
            Ball(t, "cian", "21", 170, new Vector2(-900, 250));
            Ball(t, "naranja", "90", 200, new Vector2(1060, 440));
            Ball(t, "verde", "48", 150, new Vector2(920, 260));
            Ball(t, "lila", "63", 130, new Vector2(-1130, -480));
            Ball(t, "fucsia", "15", 110, new Vector2(1150, -420));

            var panel = Card("Panel", t, new Vector2(1800, 700), new Vector2(0, -190));
            Fill("Divider", panel, new Vector2(6, 480), Vector2.Zero, Theme.AccentDeep.WithAlpha(0.3f), 3);

            // The columns sit at x -450 and 450, the middles of the 1800 wide card's halves. A 760
            // wide button there spans 70 to 830 from the centre, leaving 70 on both sides.
            home.LoginLabel = Label("LoginLabel", panel, new Vector2(760, 90), new Vector2(-450, 240), 64, bold: true);
            home.AlreadyRegisteredLabel = Label("AlreadyRegisteredLabel", panel, new Vector2(760, 70), new Vector2(-450, 150), 46, Theme.MutedText);
            home.buttonEnterWithAccount = Button("ButtonEnterWithAccount", panel, ButtonSize, new Vector2(-450, 10), ButtonStyle.Primary);
            home.buttonRegister = Button("ButtonRegister", panel, ButtonSize, new Vector2(-450, -190), ButtonStyle.Secondary);

            home.LoginWithFBLabel = Label("LoginWithFBLabel", panel, new Vector2(760, 90), new Vector2(450, 240), 64, bold: true);
            home.buttonEnterFacebook = Button("ButtonEnterFacebook", panel, ButtonSize, new Vector2(450, 10), ButtonStyle.Neutral);
            home.PublishPermisionLabel = Label("PublishPermisionLabel", panel, new Vector2(720, 130), new Vector2(450, -180), 42, Theme.MutedText);

            var version = Label("VersionNumber", t, new Vector2(600, 60), Vector2.Zero, 38, Theme.MutedText, align: TextAnchor.MiddleRight);
            var vrt = version.RectTransform;
            // Anchors and pivot share the parent's bottom right corner, so the label's own corner
            // stays 50 left and 40 up from it at any screen size.
            vrt.AnchorMin = vrt.AnchorMax = vrt.Pivot = new Vector2(1, 0);
            vrt.AnchoredPosition = new Vector2(-50, 40);
            home.VersionNumber = version;
            return root;
        }
    }
}
