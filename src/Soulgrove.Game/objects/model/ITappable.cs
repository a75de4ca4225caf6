/// <summary>A board object that reacts to a tap.</summary>
public interface ITappable
{
    bool IsPossibleToTap();

    /// <summary>True when the tap was used up (the board then clears its selection).</summary>
    bool OnTap();
}
