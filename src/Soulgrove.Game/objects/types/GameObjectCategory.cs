/// <summary>The object book's category of a kind.</summary>
public enum GameObjectCategory
{
    None = -1,
    Household = 0,
    Nature = 1,
    Statue = 2,
    Guardian = 3,
    Flora = 4,
    Consumable = 5,
    DeadThings = 6,
}
