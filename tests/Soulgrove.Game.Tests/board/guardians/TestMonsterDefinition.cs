namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>A one-level monster kind standing in for <see cref="Kind"/>, with <see cref="HP"/> hit points.</summary>
public sealed class TestMonsterDefinition : DestroyableObjectDefinition
{
    public TestMonsterDefinition(GameObjectType kind, int hp)
    {
        Kind = kind;
        HP = hp;
    }

    public GameObjectType Kind { get; }
    public int HP { get; }

    public override GameObjectType type => Kind;
    public override string TypeName => "Test Monster";
    public override int nSprite => 1;
    public override string GetDisplayName(int index) => "Test Monster";
    public override string GetDescription(int index) => "";
    public override int GetMaxHP(int level) => HP;
}
