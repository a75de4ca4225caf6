/*
 * Gives tests a ForestGuardian kind with five levels, 0 to 4, and simple formulas.
 */
namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A guardian kind: power twice the level, stamina equal to it.</summary>
internal sealed class TestGuardianDefinition : DragonDefinition
{
    public override GameObjectType type => GameObjectType.ForestGuardian;
    public override string TypeName => "Forest Guardian";
    public override int nSprite => 5;
    public override GuardianType GuardianType => GuardianType.Builder;
    public override int GetPower(int level) => level * 2;
    /// <summary>
    /// Level 0, the egg, has no stamina, and level 2 has 2, so expected values follow directly from
    /// the level.
    /// </summary>
    public override int GetMaxStamina(int level) => level;
    public override string[] DisplayNames { get; } = { "Egg", "Kid", "Youthful", "Fierce", "Superb" };
    public override string[] Descriptions { get; } = { "merge", "", "", "", "" };
}
