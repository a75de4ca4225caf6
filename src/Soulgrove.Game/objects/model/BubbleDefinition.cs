/// <summary>The loot sphere's definition; the level is the sphere's <see cref="BubbleType"/>.</summary>
public sealed class BubbleDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.Bubble;

    public override string TypeName => "Loot Sphere";

    public override int nSprite => 3;

    /// <summary>
    /// Only level 1 has its own picture; any other level, such as 0 or 3, falls back to Bubble0.
    /// </summary>
    public override string GetSpriteName(int level) => level == 1 ? "Bubble1" : "Bubble0";

    /// <summary>
    /// Index 3 alone gets its own name, so levels 0 and 1 differ in picture yet share a name.
    /// </summary>
    public override string GetDisplayName(int index) => index == 3 ? "Combo Bonus" : "Loot Sphere";

    public override string GetDescription(int index) => "A bounty awaits inside. <color=#22EA00>Tap</color> to open!";

    public override int GetPrice(int level) => 0;
}
