using Soulgrove.Engine;

/// <summary>What an object needs of one board tile: where it is, whether its land is dead, the hit a ghost's shot deals.</summary>
public interface IBoardTile
{
    /// <summary>The tile's cell.</summary>
    Vector3Int cell { get; }

    /// <summary>True while the land is dead (not yet healed back).</summary>
    bool IsDead { get; }

    /// <summary>The tile's sprite, where a shot aims; none before it is drawn.</summary>
    SpriteRenderer? SR { get; }

    /// <summary>Takes <paramref name="damage"/> hit points from the tile.</summary>
    void Hit(int damage);

    /// <summary>Makes <paramref name="obj"/> the object that stands on the tile (none clears it).</summary>
    void SetGO(GameObjectBase? obj);
}
