using Soulgrove.Engine;

/// <summary>What a guardian needs of a home it walks to: where it stands, whether it still does, and the bed.</summary>
public interface IGuardianHome
{
    /// <summary>The home's place on the board.</summary>
    Transform Transform { get; }

    /// <summary>The home as an object of the board, to tell whether it is still there when the guardian arrives.</summary>
    GameObjectBase Building { get; }

    /// <summary>Puts <paramref name="dragon"/> to sleep in the home.</summary>
    void SleepDragon(DragonBase dragon);
}
