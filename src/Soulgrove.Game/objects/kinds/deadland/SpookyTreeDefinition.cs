/// <summary>The undead tree of dead land: harvested for decayed logs; the sporehaven tree also gives mushrooms and never wears down.</summary>
public sealed class SpookyTreeDefinition : DeadThingDefinition
{
    private const string Logs = "<color=#22EA00>Harvest</color> for Decayed Logs.";

    public SpookyTreeDefinition()
        : base(new[] { "Undead Tree", "Deathly Tree", "Ghostly Old Tree", "Sporehaven Tree" },
            new[] { Logs, Logs, Logs, "<color=#22EA00>Harvest</color> for Mushrooms and Decayed Logs" })
    {
    }

    public override GameObjectType type => GameObjectType.SpookyTree;

    public override string TypeName => "Spooky Tree";

    public override int nSprite => 4;

    /// <summary>The hits an undead tree of <paramref name="level"/> takes: 3, 5, then 7.</summary>
    public static int GetMaxDurability(int level) => level switch { <= 0 => 3, 1 => 5, _ => 7 };
}
