namespace Engine.Sprites;

/// <summary>Every sprite of a resource folder by sprite name (file name without extension).</summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SpriteSet(string folder) => Folder = folder;

    public string Folder { get; }

    public int Count => sprites.Count;

    public IEnumerable<string> Names => sprites.Keys;

    public Sprite? this[string name] => sprites.GetValueOrDefault(name);

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>Loads the folder (and its subfolders); a later file of the same name replaces an earlier one.</summary>
    public static SpriteSet Load(string folder)
    {
        var set = new SpriteSet(folder);
        foreach (var (name, sprite) in Resources.LoadAll<Sprite>(folder)) set.sprites[name] = sprite;
        return set;
    }

    /// <summary>Lets every texture of the set go.</summary>
    public void Release()
    {
        foreach (var s in sprites.Values) Sprite.Release(s.TexturePath);
        sprites.Clear();
    }
}
