/// <summary>
/// The definition base of the guardian kinds: five levels, level 0 the egg. The kinds add their names, role and, through
/// their rarity family, power, stamina, rarity and creation score.
/// </summary>
public abstract class DragonDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.Guardian;

    public override string GetDisplayName(int level) => DisplayNames[level];

    /// <summary>Level 0 reads the stored text; a grown guardian shows its role, power and stamina.</summary>
    public override string GetDescription(int level) =>
        level == 0
            ? Descriptions[0]
            : string.Format("{0}\n<sprite={1}>  {2} \t\t <sprite={3}>  {4}",
                GuardianType, Constants.TMP_SPRITE_POWER, GetPower(level), Constants.TMP_SPRITE_STAMINA, GetMaxStamina(level));

    public abstract GuardianType GuardianType { get; }

    public abstract int GetPower(int level);

    public abstract int GetMaxStamina(int level);

    public abstract string[] DisplayNames { get; }

    public abstract string[] Descriptions { get; }

    /// <summary>"{Kind}0{level}" (ForestGuardian03); the fire guardian's body of that level when the pool has no such template.</summary>
    public virtual string GetPrefabName(int level)
    {
        var name = OwnBodyName(level);
        return SimplePool.HasPrefab(name) ? name : FallbackBodyName(level);
    }

    /// <summary>The kind's own body of a level, "{Kind}0{level}" (registered by <see cref="KindTemplates"/>).</summary>
    internal string OwnBodyName(int level) => (ownBodies ??= new NumberedNames(type + "0{0}")).Of(level);

    /// <summary>The body every kind without its own falls back to, the fire guardian's "FireGuardian0{level}".</summary>
    internal static string FallbackBodyName(int level) => FallbackBodies.Of(level);

    private static readonly NumberedNames FallbackBodies = new("FireGuardian0{0}");
    private NumberedNames? ownBodies;
}
