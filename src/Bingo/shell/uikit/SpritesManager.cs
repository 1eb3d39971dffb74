/*
 * Keeps sprites in a dictionary that LoadTextures fills and the lookups only read, so a folder
 * must be loaded before its names are asked for. Names are case-sensitive.
 */
using Engine.Sprites;

/// <summary>A cache of sprites by name, filled a resource folder at a time.</summary>
public sealed class SpritesManager : SingletonBehaviour<SpritesManager>
{
    private Dictionary<string, Sprite> spritesDictionary = new(StringComparer.Ordinal);

    public void Init() { }

    public void LoadTextures(string folder)
    {
        var set = SpriteSet.Load(folder);
        // A name already held is overwritten, so the folder loaded last wins.
        foreach (var name in set.Names) spritesDictionary[name] = set[name]!;
    }

    public Sprite LoadSpecificSprite(string name)
        => spritesDictionary.TryGetValue(name, out var s) ? s
            : throw new KeyNotFoundException("SpritesManager::LoadSpecificSprite - no se encontro la clave '" + name + "' en el diccionario");

    /// <summary>
    /// On false the sprite is null, despite its non-nullable type.
    /// </summary>
    public bool TryGetSprite(string name, out Sprite sprite) => spritesDictionary.TryGetValue(name, out sprite!);

    public Sprite GetSpriteFromDictionary(string key)
        => spritesDictionary.TryGetValue(key, out var s) ? s : throw new KeyNotFoundException("No encontre la key " + key);

    public void UnloadTextures() => spritesDictionary = new Dictionary<string, Sprite>(StringComparer.Ordinal);
}
