namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A definition that answers as a chosen kind, for kinds whose own definitions the game does not have yet.</summary>
internal sealed class TestDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly int levels;

    public TestDefinition(GameObjectType kind, int levels = 4)
    {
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
