using System.Text;
using Soulgrove.Engine;

/// <summary>The random guardian egg: three merged hatch into a level-1 guardian drawn from the level's candidates.</summary>
public sealed class RandomEggDefinition : GameObjectDefinition
{
    private readonly List<GameObjectType>[] candidateTable;
    private readonly List<int>[] probabilityTable;

    public RandomEggDefinition()
    {
        candidateTable = new[]
        {
            new List<GameObjectType> { GameObjectType.ForestGuardian, GameObjectType.FireGuardian, GameObjectType.EarthGuardian },
            new List<GameObjectType> { GameObjectType.RockGuardian, GameObjectType.SheildGuardian, GameObjectType.GrainGuardian },
        };
        probabilityTable = new[] { new List<int> { 1, 1, 1 }, new List<int> { 1, 1, 1 } };
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.RandomEgg;

    public override string TypeName => "Random Guardian Egg";

    public override int nSprite => 2;

    /// <summary>The guardian kinds an egg of each level may hatch into, in order.</summary>
    public IReadOnlyList<GameObjectType>[] candidates => candidateTable;

    /// <summary>The integer weight of each candidate, by level.</summary>
    public IReadOnlyList<int>[] probability => probabilityTable;

    public override string GetDisplayName(int index) => "Random Guardian Egg";

    /// <summary>"Merge to wake one of the following Guardians:" and the level's candidates in orange.</summary>
    public override string GetDescription(int index)
    {
        var text = new StringBuilder("<color=#22EA00>Merge</color> to wake one of the following Guardians:\n");
        var kinds = LevelTable.At(candidateTable, index);
        for (int i = 0; i < kinds.Count; i++)
        {
            var name = KindCatalog.GameObjectDict.TryGetValue(kinds[i], out var god) ? god.TypeName : kinds[i].ToString();
            text.Append("<color=orange>").Append(name).Append("</color>");
            if (i < kinds.Count - 1) text.Append(", ");
        }
        return text.ToString();
    }

    /// <summary>One weighted draw among the level's candidates, with the game's random source.</summary>
    public GameObjectType PeekGuardianType(int level) => PeekGuardianType(level, RecordCaches.Engine.Random);

    /// <summary>One weighted draw among the level's candidates, with <paramref name="random"/>.</summary>
    public GameObjectType PeekGuardianType(int level, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var kinds = LevelTable.At(candidateTable, level);
        var weights = LevelTable.At(probabilityTable, level);
        int total = 0;
        foreach (var w in weights) total += w;
        int r = random.Range(0, total - 1);
        int sum = 0;
        for (int i = 0; i < kinds.Count; i++)
        {
            sum += weights[i];
            if (r < sum) return kinds[i];
        }
        return kinds[^1];
    }
}
