/// <summary>
/// What a tutorial arrow points at: a board object, or one of the play screen's buttons. The play screen shows the
/// arrows of <see cref="Goal"/>, <see cref="Quest"/>, <see cref="LevelButton"/>, <see cref="ShopButton"/> and
/// <see cref="GuardianButton"/>; the other values show nothing there.
/// </summary>
public enum IndicateType
{
    GameObject = 0,
    Goal = 1,
    Quest = 2,
    LevelButton = 3,
    CampButton = 4,
    CampPlayButton = 5,
    ShopButton = 6,
    GuardianButton = 7,
}
