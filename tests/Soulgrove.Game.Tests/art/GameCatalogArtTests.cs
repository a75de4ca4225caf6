/*
 * Checks the art against the names the game's live catalogs produce, where GameArtNames works from
 * written-out rules. The tests walk GameManager's dictionaries, ask each definition for its sprite
 * name level by level, and look the name up in SpriteArt. Misses are gathered in a list and
 * asserted once at the end, so one run reports them all.
 */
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
            // Levels run from 0 to nSprite - 1; a definition with no sprites adds nothing to
            // check.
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
    public void Neighbouring_levels_of_every_catalog_kind_look_apart_at_board_size()
    {
        // Their "levels" are separate things side by side (one nest per guardian, the kinds of loot sphere), not the
        // steps of a merge chain.
        var notChains = new HashSet<GameObjectType> { GameObjectType.DragonNest, GameObjectType.Bubble };
        var art = new SpriteArt();
        var alike = new List<string>();
        foreach (var (kind, definition) in GameManager.GameObjectDict)
        {
            if (notChains.Contains(kind)) continue;
            // Stops one short because each step looks at a pair: three sprites give 0 with 1 and 1
            // with 2.
            for (int level = 0; level + 1 < definition.nSprite; level++)
            {
                string lower = definition.GetSpriteName(level), upper = definition.GetSpriteName(level + 1);
                // Levels that share one picture on purpose are not compared, and unknown names are
                // left to the test above, since rendering them would only compare placeholders.
                if (lower == upper || !SpriteArt.IsKnown(lower) || !SpriteArt.IsKnown(upper)) continue;
                float distance = BoardLook.Distance(art.Render(lower), art.Render(upper));
                // A smaller distance means a closer likeness; exactly 0.16 still passes.
                if (distance < 0.16f) alike.Add($"{lower} and {upper} ({distance:F3})");
            }
        }

        Assert.True(alike.Count == 0, "Neighbouring levels a player cannot tell apart on the board: " + string.Join(", ", alike));
    }

    [Fact]
    public void Book_categories_and_currencies_have_their_icons()
    {
        // A category's sprite is named exactly like its enum value. Currencies follow "icon_" plus
        // the lower-case name, except Power, whose picture is "icon_camp_fire".
        var names = GameManager.CategoryDict.Keys.Select(c => c.ToString())
            .Concat(Enum.GetValues<CurrencyType>().Select(c => c == CurrencyType.Power ? "icon_camp_fire" : "icon_" + c.ToString().ToLowerInvariant()));

        var missing = names.Where(n => !SpriteArt.IsKnown(n)).ToList();

        Assert.True(missing.Count == 0, "Icons without art: " + string.Join(", ", missing));
    }
}
