using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

/// <summary>The names the game's own catalogs hand to the sprite collection all have a picture.</summary>
public sealed class GameCatalogArtTests
{
    [Fact]
    public void Every_level_of_every_catalog_kind_has_its_picture_and_its_dead_land_twin()
    {
        var missing = new List<string>();
        foreach (var (kind, definition) in GameManager.GameObjectDict)
        {
            for (int level = 0; level < definition.nSprite; level++)
            {
                string name = definition.GetSpriteName(level);
                if (!SpriteArt.IsKnown(name)) missing.Add($"{name} ({kind} level {level})");
                if (!SpriteArt.IsKnown(name + "_gray")) missing.Add($"{name}_gray ({kind} level {level}, dead land)");
            }
        }

        Assert.True(missing.Count == 0, "Catalog sprites without art: " + string.Join(", ", missing));
    }

    [Fact]
    public void Book_categories_and_currencies_have_their_icons()
    {
        var names = GameManager.CategoryDict.Keys.Select(c => c.ToString())
            .Concat(Enum.GetValues<CurrencyType>().Select(c => c == CurrencyType.Power ? "icon_camp_fire" : "icon_" + c.ToString().ToLowerInvariant()));

        var missing = names.Where(n => !SpriteArt.IsKnown(n)).ToList();

        Assert.True(missing.Count == 0, "Icons without art: " + string.Join(", ", missing));
    }
}
