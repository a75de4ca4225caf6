/// <summary>Brambles: three sizes, never merged; the large ones take two guardians and many harvests.</summary>
public sealed class BramblesDefinition : DeadThingDefinition
{
    private const string Text = "<color=#22EA00>Harvest</color> for bones and things.";

    public BramblesDefinition() : base(new[] { "Ghost Brush", "Brambles", "Large Brambles" }, new[] { Text, Text, Text }) { }

    public override GameObjectType type => GameObjectType.Brambles;

    public override string TypeName => "Bramble";

    public override int nSprite => 3;

    public override float GetHarvestTime(int level) => 1f;
}
