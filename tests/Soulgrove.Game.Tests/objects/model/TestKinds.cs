/*
 * Supplies small concrete kinds for tests, so that the abstract behaviour of the game's base
 * classes can run without real game definitions. Definitions answer with values fixed at
 * construction or simple formulas on the level, and components return one of them through GOD.
 * Where a component has a Definition field, a test can swap it, and code reading GOD sees the
 * change on its next read.
 */
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A definition that answers as a chosen kind, for kinds whose own definitions the game does not have yet.</summary>
internal sealed class TestDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly int levels;

    public TestDefinition(GameObjectType kind, int levels = 4)
    {
        // The level count is returned as nSprite, so the default of 4 allows levels 0 to 3.
        this.kind = kind;
        this.levels = levels;
    }

    public override GameObjectCategory Category => GameObjectCategory.Nature;
    public override GameObjectType type => kind;
    public override string TypeName => kind.ToString();
    public override int nSprite => levels;
    public override string GetDisplayName(int index) => kind + " " + index;
    public override string GetDescription(int index) => "";
}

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
    /// Takes no account of the level, so a level 3 object has the same hit points as a level 0 one.
    /// </summary>
    public override int GetMaxHP(int level) => MaxHp;
    public override string GetDisplayName(int index) => type + " " + index;
    public override string GetDescription(int index) => "";
}

internal sealed class TestGuardianDefinition : DragonDefinition
{
    public override GameObjectType type => GameObjectType.ForestGuardian;
    public override string TypeName => "Forest Guardian";
    public override int nSprite => 5;
    public override GuardianType GuardianType => GuardianType.Builder;
    public override int GetPower(int level) => level * 2;
    public override int GetMaxStamina(int level) => level;
    /// <summary>
    /// The entries are in level order, and their number must stay equal to nSprite, which is 5.
    /// </summary>
    public override string[] DisplayNames { get; } = { "Egg", "Kid", "Youthful", "Fierce", "Superb" };
    public override string[] Descriptions { get; } = { "merge", "", "", "", "" };
}

/// <summary>A board object of any kind, with the definition it is given.</summary>
internal class TestObject : GameObjectBase
{
    /// <summary>
    /// A field rather than a constructor argument, because components are created by the engine and
    /// configured afterwards, for example in the setup callback of Put.
    /// </summary>
    public GameObjectDefinition Definition = new TestDefinition(GameObjectType.PlainsGrass);
    public override GameObjectDefinition GOD => Definition;
}

/// <summary>
/// Implements just enough of IRechargeable for record upgrades: charging does nothing, and the
/// maximum of 3 becomes the starting charge.
/// </summary>
internal sealed class TestRechargeable : TestObject, IRechargeable
{
    public bool IsPossibleToCharge() => false;
    public void Charge() { }
    public void UpdateChargeTimer(float time) { }
    public int MaxChargeCount() => 3;
}

internal sealed class TestDestroyable : DestroyableObjectBase
{
    /// <summary>
    /// Eight hit points outlast one blow of 5 and fall to the second, which the damage test relies
    /// on.
    /// </summary>
    public GameObjectDefinition Definition = new TestDestroyableDefinition(GameObjectType.DecayedLog, 8);
    public override GameObjectDefinition GOD => Definition;
}

internal sealed class TestPlant : HarvestableObjectBase
{
    public GameObjectDefinition Definition = new TestDefinition(GameObjectType.Mushroom);
    public override GameObjectDefinition GOD => Definition;
    /// <summary>
    /// Returns a new record on each call, with cell zero as a placeholder for a position.
    /// </summary>
    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, 0);
}

internal sealed class TestGuardian : DragonBase
{
    /// <summary>
    /// Read-only, unlike the Definition fields above, so a test cannot change a guardian's kind.
    /// </summary>
    public override GameObjectDefinition GOD { get; } = new TestGuardianDefinition();
}
