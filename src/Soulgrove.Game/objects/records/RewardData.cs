/// <summary>A reward: <see cref="howMany"/> objects of a kind and level, and what the player pays to take it.</summary>
public class RewardData
{
    public GameObjectType type;
    public int level;
    public int howMany;
    /// <summary>Rubies the player pays to take this choice; 0 or less means free.</summary>
    public int price;

    public RewardData(GameObjectType type, int level, int howMany)
    {
        this.type = type;
        this.level = level;
        this.howMany = howMany;
        price = 0;
    }

    /// <summary>The definition of the reward's kind.</summary>
    public GameObjectDefinition GOD => ObjectData.DefinitionOf(type);
}
