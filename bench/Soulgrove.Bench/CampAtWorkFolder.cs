using Soulgrove.Engine;

namespace Soulgrove.Bench;

/// <summary>
/// Writes a data folder in which the camp is <see cref="CampAtWorkRecord"/>'s busy camp, its tutorial messages already
/// read, for the desktop host's figures: <c>--write-camp-at-work DIR</c>, then
/// <c>xvfb-run -a dotnet run -c Release --project src/Soulgrove -- --data-dir DIR --level -1 --frames 2400</c>.
/// The files are enciphered for this machine's device, as the executable reads them. The player has met every kind the
/// book shows and tapped every kind once, as one with 40 guardians has: a kind's first meeting saves the player file,
/// and a kind never tapped carries a "Tap" pointer, once in a player's life.
/// </summary>
internal static class CampAtWorkFolder
{
    public const string Switch = "--write-camp-at-work";

    public static int Write(string folder)
    {
        string device;
        // The executable's own device identity (the user's folder), read through an engine as it reads it.
        var scratch = Directory.CreateTempSubdirectory("soulgrove-device-").FullName;
        using (var probe = new GameEngine(new EngineOptions { DataPath = scratch })) device = probe.Device.UniqueId;
        Directory.Delete(scratch, recursive: true);

        Directory.CreateDirectory(folder);
        using var game = new RealGame(RealGame.Place.Camp, dataPath: folder, deviceId: device);
        var gm = GameManager.Instance ?? throw new InvalidOperationException("The camp has no board.");
        if (gm.CurrentLevelData is not HarborData camp || gm.TM is not { } tiles)
            throw new InvalidOperationException("The game did not resume the camp.");
        if (!CampAtWorkRecord.Fill(camp, tiles, game.Engine.Clock.Now) || !camp.SaveInstance())
            throw new InvalidOperationException("The busy camp could not be made or saved.");
        MeetEveryKind();
        Console.WriteLine($"Wrote the camp with {CampAtWorkRecord.GuardianCount} guardians at work to {folder}.");
        return 0;
    }

    // Every kind tapped once at every level, and met in the book where the book shows it.
    private static void MeetEveryKind()
    {
        var book = UserData.BookData;
        foreach (var (kind, definition) in KindCatalog.GameObjectDict)
        {
            bool inBook = KindCatalog.CategoryDict.ContainsKey(definition.Category);
            TutorialManager.SetTapTutorialCompleted(kind);
            for (int level = 0; level < Math.Max(1, definition.nSprite); level++)
            {
                TutorialManager.SetTapTutorialCompleted(kind, level);
                if (inBook && level < definition.nSprite && !book.DiscoveredObject(kind, level)) book.DiscoverObject(kind, level);
            }
        }
    }
}
