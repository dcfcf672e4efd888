namespace MergeBattle.Engine.Rendering;

/// <summary>A named set of sprites, looked up by sprite name (the game registers them as "spriteatlas-&lt;tag&gt;").</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Creates an empty atlas.</summary>
    public SpriteAtlas(string tag) => Tag = tag;

    /// <summary>The atlas tag.</summary>
    public string Tag { get; }
    /// <summary>How many sprites it holds.</summary>
    public int SpriteCount => _sprites.Count;
    /// <summary>Every sprite name.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>Adds or replaces a sprite under its own name.</summary>
    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
