/// <summary>The floating objects that drift over the board, and the waves they come in.</summary>
public sealed class FloatingObjects
{
    private readonly GameManager gm;

    public FloatingObjects(GameManager gm) => this.gm = gm;

    /// <summary>The frame loop's check, once a second while play lasts: a new floating object when one is due.</summary>
    public void CheckFloatingObject() { _ = gm; } // Gap: the floating objects' waves and their spawn
}
