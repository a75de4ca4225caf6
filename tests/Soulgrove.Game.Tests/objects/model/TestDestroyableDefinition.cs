/*
 * Gives tests a destroyable kind whose hit points are fixed by the constructor.
 */
namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A monster kind with a fixed number of hit points.</summary>
internal sealed class TestDestroyableDefinition : DestroyableObjectDefinition
{
    public TestDestroyableDefinition(GameObjectType kind, int maxHp)
    {
        type = kind;
        MaxHp = maxHp;
    }

    public int MaxHp { get; }
    public override GameObjectType type { get; }
    public override string TypeName => type.ToString();
    public override int nSprite => 3;
    /// <summary>
    /// The level is ignored, so a test can work out damage from MaxHp alone, whatever level it
    /// places.
    /// </summary>
    public override int GetMaxHP(int level) => MaxHp;
    public override string GetDisplayName(int index) => type + " " + index;
    public override string GetDescription(int index) => "";
}
