/*
 * Looks up the level-data resource by exact name in the game assembly's manifest, so the test
 * attributes can skip with a reason.
 */
namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>Whether the game embeds its authored level data.</summary>
internal static class LevelData
{
    public const string Missing = "The game does not ship its level data (Resources/DataRoot.json) yet; the tutorial's pointers are checked against it once it does.";

    public static bool Ships => GameBoot.ResourceAssembly.GetManifestResourceNames().Contains("Resources/DataRoot.json");
}
