/// <summary>The ghost creatures of the board: where each walks next and what it attacks.</summary>
public sealed class Ghosts
{
    private readonly GameManager gm;

    public Ghosts(GameManager gm) => this.gm = gm;

    /// <summary>The frame loop's check, ten times a second while play lasts: each ghost's next target and step.</summary>
    public void UpdateZomblins() { _ = gm; } // Gap: the ghosts' targets, walks and attacks
}
