using Soulgrove.Engine;

/// <summary>
/// The stateless description of one object kind: everything that depends only on kind and level. One instance per
/// kind lives in <see cref="KindCatalog.GameObjectDict"/>; per-level tables are indexed by level from 0.
/// </summary>
public abstract class GameObjectDefinition
{
    private readonly int[] defaultPrices = { 1, 2, 4, 8, 15, 30, 50, 150, 300, 500, 1000, 3500 };
    private readonly int[] defaultJarCost = { 0, 0, 0, 0, 0, 11, 23, 75, 150, 240, 300, 450 };

    public abstract GameObjectCategory Category { get; }

    public abstract GameObjectType type { get; }

    /// <summary>The kind's name in texts ("Loot Sphere", "Build Site").</summary>
    public abstract string TypeName { get; }

    public virtual Sprite? GetThumbnailSprite() => GetSprite(0);

    /// <summary>The number of levels.</summary>
    public abstract int nSprite { get; }

    public abstract string GetDisplayName(int index);

    public abstract string GetDescription(int index);

    public virtual Vector3Int GetGridSize(int index) => new(1, 1, 0);

    /// <summary>
    /// A rolled loot level brought into 0 .. <see cref="nSprite"/> - 1, so that every object a roll makes has a name and
    /// a picture; loot rolls pass their levels through it.
    /// </summary>
    public int ClampToTopLevel(int level) => Math.Clamp(level, 0, Math.Max(0, nSprite - 1));

    /// <summary>The kind's member name followed by the level: LifeOrb at level 3 is "LifeOrb3".</summary>
    public virtual string GetSpriteName(int level)
    {
        // Written once a level: every object made asks for its picture's name.
        if ((uint)level >= (uint)spriteNames.Length) return string.Format("{0}{1}", type, level);
        return spriteNames[level] ??= string.Format("{0}{1}", type, level);
    }

    private readonly string?[] spriteNames = new string?[16];

    /// <summary>The kind's own name, which is its pooled body's template name; written once.</summary>
    internal string TemplateName => templateName ??= type.ToString();

    private string? templateName;

    public virtual Sprite? GetSprite(int level) => SpriteCollection.GetSprite(GetSpriteName(level));

    /// <summary>The grey picture shown while the object stands on dead land.</summary>
    public virtual Sprite? GetDeadLandSprite(int level) => SpriteCollection.GetSprite(GetSpriteName(level) + "_gray");

    public virtual int GetCreateScore(int level) => 0;

    /// <summary>Coin price by level; a kind with its own table answers it here, and <see cref="GetPrice"/> follows.</summary>
    public virtual int[] prices => defaultPrices;

    public virtual int[] jarCost => defaultJarCost;

    public virtual int GetPrice(int level) => prices[level];

    public virtual int GetJarCost(int level) => jarCost[level];

    public virtual Rarity GetRarity(int level) => Rarity.Common;

    /// <summary>The kind's name in a goal text: by type for "any level", else the level's display name.</summary>
    public virtual string GetMissionName(MissionData md) =>
        md.targetObjectLevel == -1
            ? GetColorTypeName(md.howMany > 1)
            : GetColorDisplayName(md.targetObjectLevel, md.howMany > 1);

    public virtual string GetColorTypeName(bool plural) => ColorName(TypeName, plural);

    public virtual string GetColorDisplayName(int level, bool plural) => ColorName(GetDisplayName(level), plural);

    // A name that already ends in "s" ("Soul Stars", "Grass") reads wrong with another "s", so it stays as it is.
    private static string ColorName(string name, bool plural) =>
        "<font=Title><color=#FF9E00>" + name + (plural && !name.EndsWith('s') ? "s" : "") + "</color></font>";

    public override string ToString() => GetType().Name;
}
