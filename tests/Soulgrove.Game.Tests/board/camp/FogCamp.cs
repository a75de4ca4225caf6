using System.Numerics;
using Soulgrove.Game.Tests.Board.Guardians;

namespace Soulgrove.Game.Tests.Board.Camp;

/// <summary>
/// A 12 x 8 camp whose fog areas each cover cells (9, k) and (10, k), k counting the areas from 0, with the camp's
/// guardians standing at the left; the game plays it on the real play screen.
/// </summary>
internal static class FogCamp
{
    public const int Width = 12;
    public const int Height = 8;

    /// <summary>Ordinary areas of the given powers, then a premium area of 26.</summary>
    public static List<EvilFog> Fogs(params int[] powers)
    {
        var fogs = new List<EvilFog>();
        for (int k = 0; k < powers.Length; k++) fogs.Add(Area(k, powers[k], premium: false));
        fogs.Add(Area(powers.Length, 26, premium: true));
        return fogs;
    }

    public static EvilFog Area(int k, int power, bool premium) =>
        new(power, new List<Vector3Int> { new(9, k, 0), new(10, k, 0) }) { treeTypes = new[] { k % 5, (k + 1) % 5 }, premium = premium };

    /// <summary>Makes the camp record <see cref="Width"/> x <see cref="Height"/>, with <paramref name="fogs"/> and guardians of the given levels.</summary>
    public static void Fill(HarborData h, List<EvilFog> fogs, params int[] guardianLevels)
    {
        h.tiles.Clear();
        TestLevels.Fill(h, Width, Height);
        h.fogs.Clear();
        h.fogs.AddRange(fogs);
        for (int i = 0; i < guardianLevels.Length; i++)
            h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, guardianLevels[i], 1, i, 30));
    }

    /// <summary>The required powers of the areas with a view, cheapest first.</summary>
    public static List<int> ViewPowers(GameManager board) =>
        board.CampStatues.Keys.Select(f => f.requirePower).OrderBy(p => p).ToList();

    public static bool IsButton(GameManager board, EvilFog fog) =>
        board.CampStatues.TryGetValue(fog, out var view) && view.GetComponent<FogClearButton>() is not null;

    /// <summary>Presses and releases the area's unlock button where it stands on the screen.</summary>
    public static void TapButton(CampGame camp, EvilFog fog)
    {
        var button = camp.Board.CampStatues[fog].GetComponent<FogClearButton>()!.button!;
        camp.Host.ClickWorld(button.Transform.Position);
    }
}
