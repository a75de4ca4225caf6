using Q3TModule.Core;
using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>Finds sprites by name in the scene's atlases, in order, and remembers those found; misses are searched again next time.</summary>
public sealed class SpriteCacheManager : SingletonComponent<SpriteCacheManager>
{
    private readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);

    /// <summary>The atlases searched, in order (set in the scene).</summary>
    public SpriteAtlas[] atlases = Array.Empty<SpriteAtlas>();

    public override void Init() => SceneObject.DontDestroyOnLoad();

    public Sprite? GetSprite(string spriteName)
    {
        if (spriteCache.TryGetValue(spriteName, out var cached)) return cached;
        foreach (var atlas in atlases)
        {
            if (atlas?.GetSprite(spriteName) is not { } sprite) continue;
            spriteCache.Add(spriteName, sprite);
            return sprite;
        }
        GameConsole.Log("<color=red> CANNOT FIND SPRITE: " + spriteName + "</color>");
        return null;
    }
}
