/// <summary>A board object that turns into another kind or level once its timer runs out.</summary>
public interface IChangeable
{
    bool IsPossibleToChange();

    /// <param name="time">Seconds of play since the last update.</param>
    void UpdateChangeTimer(float time);

    /// <summary>The record of what the object becomes.</summary>
    ObjectData GetChangeResult();
}
