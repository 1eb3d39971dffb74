using System.Numerics;

namespace Engine.Sprites;

/// <summary>
/// A picture in a PNG texture: the texture's resource path and pixel size, an optional part of it,
/// nine-slice borders and pixels per unit (100 pixels per unit draw one design unit per pixel).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texturePath, int textureWidth, int textureHeight, RectF rect = default,
        Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        TexturePath = texturePath;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public string Name { get; }

    /// <summary>Resource path of the texture, without extension.</summary>
    public string TexturePath { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The part of the texture in its pixels, origin top-left; empty for the whole texture.</summary>
    public RectF Rect { get; }

    /// <summary>Nine-slice borders in texture pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size of the sprite in texture pixels.</summary>
    public Vector2 PixelSize => Rect.Width > 0 && Rect.Height > 0 ? Rect.Size : new Vector2(TextureWidth, TextureHeight);

    /// <summary>Local (design) units per texture pixel.</summary>
    public float UnitsPerPixel => 100f / PixelsPerUnit;

    /// <summary>Size in local units at its pixels per unit.</summary>
    public Vector2 NativeSize => PixelSize * UnitsPerPixel;

    /// <summary>The same picture with nine-slice borders.</summary>
    public Sprite WithBorder(Vector4 border) => new(Name, TexturePath, TextureWidth, TextureHeight, Rect, border, PixelsPerUnit);

    /// <summary>A part of the same texture (pixels, origin top-left).</summary>
    public Sprite WithRect(string name, RectF rect) => new(name, TexturePath, TextureWidth, TextureHeight, rect, Border, PixelsPerUnit);

    public Sprite WithPixelsPerUnit(float ppu) => new(Name, TexturePath, TextureWidth, TextureHeight, Rect, Border, ppu);

    /// <summary>Loads a sprite by resource path (null with a console line when it is missing or unreadable).</summary>
    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// Has the host load the texture now, so the frame that first shows it does not (main thread; nothing
    /// headless). For pictures a screen will surely show but only later, such as the colours of coming balls.
    /// </summary>
    public void Preload()
    {
        try { TextureCache.Current?.Preload(TexturePath); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    /// <summary>Lets the texture go: drops the cached sprite and tells the host to free its texture.</summary>
    public static void Release(string path)
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is null) return;
        Resources.Unload<Sprite>(norm);
        try { TextureCache.Current?.Release(norm); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    public override string ToString() => $"{Name} ({TextureWidth}x{TextureHeight})";
}
