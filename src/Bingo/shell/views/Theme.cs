using Engine;
using Engine.Platform;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>
    /// The game's colours by role, the one place their values live: night navy surfaces, a gold accent,
    /// magenta for the second action, light text. Views ask for a role, never for a colour.
    /// </summary>
    public static class Theme
    {
        /// <summary>Wells sunk into a surface (the pot band, the chip counter, icon discs) and the game's toolbar.</summary>
        public static readonly Color Sunken = Color.FromHex("#0D0F29");

        /// <summary>Panels, cards, the hall's toolbar and the windows.</summary>
        public static readonly Color Surface = Color.FromHex("#171C45");

        /// <summary>Tiles, pills and rows that sit on a surface.</summary>
        public static readonly Color Raised = Color.FromHex("#302E7A");

        /// <summary>Rules, dividers and quiet controls on a raised surface.</summary>
        public static readonly Color RaisedLight = Color.FromHex("#4F4DA8");

        /// <summary>Gold: headings, amounts, the main action, the chosen option.</summary>
        public static readonly Color Accent = Color.FromHex("#FFC738");

        /// <summary>The gold's rim and shade.</summary>
        public static readonly Color AccentDeep = Color.FromHex("#DB941A");

        /// <summary>Magenta: the second action, badges, counters.</summary>
        public static readonly Color Secondary = Color.FromHex("#E0339E");

        /// <summary>The magenta's shade: a table that is full.</summary>
        public static readonly Color SecondaryDeep = Color.FromHex("#A3124F");

        /// <summary>Blue: the neutral action (close, cancel, the social network).</summary>
        public static readonly Color Neutral = Color.FromHex("#2F7DE8");

        /// <summary>Dark text on light and gold faces, and the outline of light captions.</summary>
        public static readonly Color Ink = Color.FromHex("#1A1F4D");

        public static readonly Color Text = Color.FromHex("#F5F2FF");

        /// <summary>Captions and secondary lines beside the values they name.</summary>
        public static readonly Color MutedText = Color.FromHex("#B3B8E6");

        /// <summary>The face of an input field, and the hint written in it while empty.</summary>
        public static readonly Color Field = Color.FromHex("#EEF0F7");

        public static readonly Color Hint = Color.FromHex("#9CA3BF");

        /// <summary>Marks of an error (rings, icons), and error text on a dark surface.</summary>
        public static readonly Color Danger = Color.FromHex("#E5413A");

        public static readonly Color DangerText = Color.FromHex("#FF8A7A");

        /// <summary>A stage or a step done.</summary>
        public static readonly Color Success = Color.FromHex("#2ECC71");

        /// <summary>What darkens the screen behind a popup, a dialog or the loading overlay.</summary>
        public static readonly Color Dim = new(0.01f, 0.02f, 0.06f, 0.7f);

        /// <summary>The fallback of the soft shadow under a card.</summary>
        public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

        /// <summary>The balls' colours, as the ball sprites draw them: fuchsia, orange, cyan, green, lilac.</summary>
        public static readonly IReadOnlyList<Color> Balls =
        [
            Color.FromHex("#E0218A"), Color.FromHex("#FF8A1F"), Color.FromHex("#16B9DE"), Color.FromHex("#36C152"), Color.FromHex("#9B6DE6"),
        ];

        /// <summary>The backdrop's gradient, bottom to top, drawn when its picture is missing.</summary>
        public static readonly (Color Bottom, Color Middle, Color Top) Backdrop =
            (Color.FromHex("#0A1030"), Color.FromHex("#1C1A5A"), Color.FromHex("#3A1B6B"));

        /// <summary>The platform stand-ins' dialogs (social login and share) in this look.</summary>
        public static DialogStyle Dialogs => new()
        {
            SortOrder = DrawingLayers.PlatformDialogs,
            Dim = Dim,
            Card = Skins.Card,
            Inset = Raised,
            Header = Accent,
            Text = Text,
            Muted = MutedText,
            Warning = DangerText,
            Field = Skins.Input,
            FieldText = Ink,
            Hint = Hint,
            Primary = Skins.ButtonGold,
            Secondary = Skins.ButtonBlue,
            Caption = Text,
            CaptionOutline = Kit.CaptionOutline,
        };
    }

    /// <summary>
    /// The sprite kit's pictures with their nine-slice borders (tools/sprites/README.md) and the shape drawn
    /// in their place when one is missing.
    /// </summary>
    public static class Skins
    {
        /// <summary>A corner radius that rounds a shape fully (a pill, a disc).</summary>
        public const float Round = 10000f;

        public static readonly Skin Card = new("Sprites/UI/Popup", 56, Theme.Surface, 48);
        public static readonly Skin Panel = new("Sprites/UI/Panel", 40, Theme.Surface, 36);
        public static readonly Skin Shadow = new("Sprites/UI/Shadow", 48, Theme.Shadow, 80);
        public static readonly Skin ButtonGold = new("Sprites/UI/Button_gold", 44, Theme.Accent, Round);
        public static readonly Skin ButtonPink = new("Sprites/UI/Button_pink", 44, Theme.Secondary, Round);
        public static readonly Skin ButtonBlue = new("Sprites/UI/Button_blue", 44, Theme.Neutral, Round);
        public static readonly Skin Input = new("Sprites/UI/Input", 24, Theme.Field, 26);
        public static readonly Skin TabOn = new("Sprites/UI/Tab_on", 28, Theme.Accent, 24);
        public static readonly Skin TabOff = new("Sprites/UI/Tab_off", 28, Theme.Raised, 24);
        public static readonly Skin SliderTrack = new("Sprites/UI/Slider_track", 12, Theme.Raised, 12);
        public static readonly Skin SliderFill = new("Sprites/UI/Slider_fill", 12, Theme.Accent, 12);
        public static readonly Skin SliderHandle = new("Sprites/UI/Slider_handle", 0, Theme.Text, 30);
        public static readonly Skin SwitchOff = new("Sprites/UI/Toggle_off", 0, Theme.Raised, 40);
        public static readonly Skin SwitchOn = new("Sprites/UI/Toggle_on", 0, Theme.Accent, 40);
        public static readonly Skin CheckboxOff = new("Sprites/UI/Checkbox_off", 0, Theme.Field, 18);
        public static readonly Skin CheckboxOn = new("Sprites/UI/Checkbox_on", 0, Theme.Accent, 14);
        public static readonly Skin Backdrop = new("Sprites/UI/Gradient_bg", 0, Theme.Backdrop.Bottom);
        public static readonly Skin Vignette = new("Sprites/UI/Vignette", 0, Color.Clear);
        public static readonly Skin Logo = new("Sprites/UI/Logo", 0, Color.Clear);

        /// <summary>The border of the cards' faces (available, bought, being bought).</summary>
        public const float CardFaceBorder = 24;
    }
}
