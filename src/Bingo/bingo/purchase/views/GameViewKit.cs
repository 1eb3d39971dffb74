/*
 * Creates the labels, buttons, icons and panels of the table's screens in code. Panel, Button and
 * Icon make a RectTransform through Ui.Create and pass it to Sprite, which adds the Image and
 * chooses between the kit's art and a flat rounded colour, so a screen can still be drawn when a
 * picture is absent. Label takes the same first step but adds only text.
 */
using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

/// <summary>The look the table's screens share: navy panels, gold accents, the sprite kit where it exists.</summary>
internal static class GameViewKit
{
    public static readonly Color Navy = new(0.06f, 0.10f, 0.24f, 0.92f);
    public static readonly Color NavyLight = new(0.13f, 0.21f, 0.45f);
    public static readonly Color Gold = new(0.97f, 0.78f, 0.25f);
    public static readonly Color Ink = new(0.10f, 0.08f, 0.16f);
    public static readonly Color Text = new(0.96f, 0.96f, 1f);

    public static Image Sprite(RectTransform rt, string path, Color fallback, float radius = 24)
    {
        var img = rt.Owner.AddComponent<Image>();
        // A missing path gives null and leads to the flat colour. The type is written in full
        // because the plain name Sprite means this method here.
        var sprite = Resources.Exists(path) ? Engine.Sprites.Sprite.Load(path) : null;
        if (sprite is null)
        {
            img.Color = fallback;
            img.CornerRadius = radius;
        }
        else
        {
            // A border stored with the sprite wins; KitBorder is asked only when there is none.
            // For Panel its 40 becomes 40 on all four sides. A path without either stays Simple
            // and stretches as a whole.
            if (!sprite.HasBorder && KitBorder(path) is { } border) sprite = sprite.WithBorder(new Vector4(border));
            img.Sprite = sprite;
            img.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return img;
    }

    // The kit's nine-slice borders in texture pixels (tools/sprites/README.md), so panels keep round corners
    // at any size instead of stretching them.
    private static float? KitBorder(string path) => path switch
    {
        "Sprites/UI/Panel" or "Sprites/UI/PanelLight" => 40,
        "Sprites/UI/Popup" => 56,
        "Sprites/UI/Button_gold" or "Sprites/UI/Button_pink" or "Sprites/UI/Button_blue" or "Sprites/UI/Button_grey" => 44,
        "Sprites/UI/Input" => 24,
        "Sprites/UI/Tab_on" or "Sprites/UI/Tab_off" => 28,
        "Sprites/UI/Shadow" => 48,
        "Sprites/Bolillas/Rack" => 94,
        _ when path.StartsWith("Sprites/Cartones/Carton_fondo", StringComparison.Ordinal) => 24,
        _ => null,
    };

    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var rt = Ui.Create(name, parent, size, at);
        Sprite(rt, "Sprites/UI/Panel", Navy, 36);
        return rt;
    }

    public static Label Label(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, Color color, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Ui.Create(name, parent, size, at);
        var l = rt.Owner.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Color = color;
        l.Bold = bold;
        l.Alignment = align;
        l.WordWrap = true;
        l.BestFit = true;
        // Long text may shrink to 60 % of the asked size, so 50 can fall to 30 but no lower.
        l.MinFontSize = fontSize * 0.6f;
        return l;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 at, string sprite, Color fallback)
    {
        var rt = Ui.Create(name, parent, size, at);
        var img = Sprite(rt, sprite, fallback, 30);
        var b = rt.Owner.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    public static Image Icon(string name, Transform parent, Vector2 size, Vector2 at, string sprite)
    {
        var rt = Ui.Create(name, parent, size, at);
        // Half the width as radius turns the fallback of a square icon into a disc: 44 wide gives
        // 22.
        var img = Sprite(rt, sprite, Gold, size.X / 2);
        img.PreserveAspect = true;
        // An icon laid over a button must not catch the press meant for the button.
        img.RaycastTarget = false;
        return img;
    }
}
