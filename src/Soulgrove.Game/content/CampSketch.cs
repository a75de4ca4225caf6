using System.Numerics;

namespace Soulgrove.Game.Content;

/// <summary>
/// The home camp in compact form: its board (<see cref="BoardSketch"/>), a fog map of the same shape in which each letter
/// marks a cell of that fog area ('.' or a blank: open land), the areas' required power, the three quest chains and
/// where the camera starts. <see cref="ToHarbor"/> makes the camp's base record.
/// </summary>
public sealed class CampSketch : BoardSketch
{
    private readonly string[] fogMap;
    private readonly Dictionary<char, (int RequirePower, bool Premium)> areas = new();
    private readonly List<MissionData>[] chains = { new(), new(), new() };
    private Vector3Int viewCell;
    private float viewSize = 7f;

    public CampSketch(string name, int left, int top, TileType ground, string[] land, string[] objects, string[] fogs)
        : base(name, left, top, ground, land, objects)
    {
        ArgumentNullException.ThrowIfNull(fogs);
        if (fogs.Length != land.Length)
            throw new ArgumentException($"The camp \"{name}\" has {land.Length} land rows but {fogs.Length} fog rows; draw every map in one shape.", nameof(fogs));
        fogMap = fogs;
    }

    /// <summary>Declares fog area <paramref name="id"/>; a premium area is opened by a purchase instead of by power.</summary>
    public CampSketch Fog(char id, int requirePower, bool premium = false)
    {
        areas[id] = (requirePower, premium);
        return this;
    }

    /// <summary>Appends a quest to chain <paramref name="chain"/> (0 to 2); the quest's index is its chain.</summary>
    public CampSketch Quest(int chain, MissionData quest)
    {
        quest.missionIndex = chain;
        chains[chain].Add(quest);
        return this;
    }

    /// <summary>The camera starts over <paramref name="cell"/> at <paramref name="size"/>.</summary>
    public CampSketch View(Vector3Int cell, float size)
    {
        viewCell = cell;
        viewSize = size;
        return this;
    }

    /// <summary>The camp's base record (level index -1).</summary>
    public HarborData ToHarbor()
    {
        var camp = new HarborData { levelIndex = -1 };
        DrawInto(camp);
        var world = GridManager.CellToWorld(viewCell);
        camp.cameraPos = new Vector2(MathF.Round(world.X, 2), MathF.Round(world.Y, 2));
        camp.orthographicSize = viewSize;

        var cellsOf = new Dictionary<char, List<Vector3Int>>();
        int r = 0;
        foreach (var row in fogMap)
        {
            for (int c = 0; c < row.Length; c++)
            {
                char id = row[c];
                if (id is '.' or ' ') continue;
                if (!areas.ContainsKey(id))
                    throw new ArgumentException($"The camp \"{Name}\" marks fog '{id}' on its map but never declares it with {nameof(Fog)}.");
                if (!cellsOf.TryGetValue(id, out var cells)) cellsOf[id] = cells = new List<Vector3Int>();
                cells.Add(CellAt(r, c));
            }
            r++;
        }
        foreach (var (id, (power, premium)) in areas.OrderBy(a => a.Value.RequirePower).ThenBy(a => a.Key))
        {
            if (!cellsOf.TryGetValue(id, out var cells))
                throw new ArgumentException($"The camp \"{Name}\" declares fog '{id}' but its map has no cell of it.");
            camp.fogs.Add(new EvilFog(power, cells) { premium = premium, treeTypes = cells.Select(cell => TreeType(cell, premium)).ToArray() });
        }

        for (int t = 0; t < 3; t++)
        {
            if (chains[t].Count == 0) throw new InvalidOperationException($"Quest chain {t} of the camp \"{Name}\" is empty; every chain needs a quest.");
            camp.missions[t] = chains[t].ToList();
            camp.missionIndex[t] = 0;
        }
        return camp;
    }

    // A tree picture per cell that looks scattered but is the same on every run: five grim trees, two premium ones.
    private static int TreeType(Vector3Int cell, bool premium)
    {
        int hash = cell.X * 7 + cell.Y * 13;
        return premium ? ((hash % 2) + 2) % 2 : ((hash % 5) + 5) % 5;
    }
}
