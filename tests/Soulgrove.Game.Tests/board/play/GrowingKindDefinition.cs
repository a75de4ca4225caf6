namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>A kind that grows with its level: level 0 stands on one cell, every higher level on 2 × 2.</summary>
public sealed class GrowingKindDefinition : GameObjectDefinition
{
    public GrowingKindDefinition(GameObjectType kind) => type = kind;

    public override GameObjectCategory Category => GameObjectCategory.Nature;
    public override GameObjectType type { get; }
    public override string TypeName => type.ToString();
    public override int nSprite => 4;
    public override string GetDisplayName(int index) => type + " " + (index + 1);
    public override string GetDescription(int index) => "";
    public override Vector3Int GetGridSize(int index) => index == 0 ? new Vector3Int(1, 1, 0) : new Vector3Int(2, 2, 0);
}
