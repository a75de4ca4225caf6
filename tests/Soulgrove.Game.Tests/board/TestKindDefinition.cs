namespace Soulgrove.Game.Tests.Board;

/// <summary>
/// A plain kind for board scenarios: it stands for <see cref="Kind"/> with a chosen number of levels and footprint,
/// and draws the art's "{Kind}{level}" sprites. Used through <see cref="TestGame.UseTestKind"/>.
/// </summary>
public sealed class TestKindDefinition : GameObjectDefinition
{
    public TestKindDefinition(GameObjectType kind, int levels, Vector3Int size, int createScore)
    {
        Kind = kind;
        Levels = levels;
        Size = size;
        CreateScore = createScore;
    }

    public GameObjectType Kind { get; }
    public int Levels { get; }
    public Vector3Int Size { get; }
    public int CreateScore { get; }

    public override GameObjectCategory Category => GameObjectCategory.Nature;
    public override GameObjectType type => Kind;
    public override string TypeName => Kind.ToString();
    public override int nSprite => Levels;
    public override string GetDisplayName(int index) => Kind + " " + (index + 1);
    public override string GetDescription(int index) => "";
    public override Vector3Int GetGridSize(int index) => Size;
    public override int GetCreateScore(int level) => CreateScore;
}
