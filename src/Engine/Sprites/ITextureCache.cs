namespace Engine.Sprites;

/// <summary>The host's textures by resource path; it frees one when its owner lets it go.</summary>
public interface ITextureCache
{
    void Release(string texturePath);

    /// <summary>Loads a texture now rather than at its first draw (main thread).</summary>
    void Preload(string texturePath);
}

/// <summary>Where the running host installs its texture cache (none headless).</summary>
public static class TextureCache
{
    public static ITextureCache? Current { get; set; }
}
