using Engine.Sprites;
using ZEB.Platform.Utils.DataStructures;

/// <summary>
/// The PNG bytes of downloaded pictures, by the texture path of the sprite made for them, for the host
/// to build textures from. Bounded: the oldest pictures go first.
/// </summary>
public static class DownloadedPictures
{
    public const string PathPrefix = "Avatars/downloaded/";
    public const int Capacity = 64;

    private static readonly object gate = new();
    private static Lru<string, byte[]> pictures = new(Capacity);
    private static long next;

    static DownloadedPictures()
    {
        StaticState.OnReset(() =>
        {
            lock (gate) pictures = new Lru<string, byte[]>(Capacity);
        });
        // The window host draws these pictures from memory.
        Engine.Sprites.RuntimeTextures.Register(PathPrefix, p => TryGet(p, out var png) ? png : null);
    }

    public static bool TryGet(string texturePath, out byte[] png)
    {
        lock (gate) return pictures.TryGetValue(texturePath, out png);
    }

    /// <summary>A sprite over the whole picture, pivot at its bottom-left corner.</summary>
    internal static Sprite Add(string name, AvatarDownload picture)
    {
        string path;
        lock (gate)
        {
            path = PathPrefix + (++next).ToString(System.Globalization.CultureInfo.InvariantCulture);
            pictures.Set(path, picture.Png);
        }
        return new Sprite(name, path, picture.Width, picture.Height);
    }
}
