/// <summary>Kinds of loot sphere; a sphere's record keeps its type in <c>level</c>.</summary>
public enum BubbleType
{
    Blue = 0,
    Pink = 1,
    Bonus = 2,
    ComboBonus = 3,
}
