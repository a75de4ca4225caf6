using Soulgrove.Engine;

/// <summary>What a guardian needs of the board's guardian scheduler.</summary>
public interface IGuardianScheduler
{
    /// <summary>True when a grown guardian stands on the board.</summary>
    bool AnyGuardian();

    /// <summary>One of the board's grid objects chosen uniformly, or none when there is none.</summary>
    GameObjectBase? PickRandomGridObject(GameRandom random);

    /// <summary>Every camp guardian sleeps: the board shows its ribbon and points the player on.</summary>
    void OnAllGuardianSleep();
}
