using System.Runtime.CompilerServices;
using StbImageSharp;

namespace Engine.Sprites;

/// <summary>Reads PNG headers for sprite sizes; the host decodes the pixels when it draws.</summary>
public static class SpriteLoader
{
    private static int registered;

    /// <summary>Registers the ".png" loader for <see cref="Sprite"/> (done when the engine assembly loads).</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        Resources.RegisterLoader([".png"], Load);
    }

#pragma warning disable CA2255 // the loader must exist before any code asks Resources for a sprite
    [ModuleInitializer]
    internal static void Init() => Register();
#pragma warning restore CA2255

    /// <summary>Reads a PNG's size; a file that is not a readable image fails with a clear message.</summary>
    public static Sprite Load(string file, string resourcePath)
    {
        using var stream = File.OpenRead(file);
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a readable image");
        if (info.Width <= 0 || info.Height <= 0) throw new InvalidDataException("image has no pixels");
        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return new Sprite(name, resourcePath, info.Width, info.Height);
    }
}
