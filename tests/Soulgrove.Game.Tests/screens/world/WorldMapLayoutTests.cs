/*
 * Measures the opened world map to check that level names stay readable: no decoration overlaps a
 * name box, and no name is wider than its label. Both tests set progress before opening the scene,
 * let it settle, then gather offenders in a list, so one bad case does not hide the rest.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>The drawn map itself: what its decorations leave readable.</summary>
[Collection(GameStaticsCollection.Name)]
public class WorldMapLayoutTests
{
    [Fact]
    public void No_decoration_lies_under_a_level_s_name()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 8, lastPlayed: 8);
        world.OpenGameScene();
        world.Settle();
        var map = world.Map;
        var stretches = new (Component layout, LevelButton[] buttons)[]
        {
            (map.campLayout!, map.campLayout!.buttons), (map.lBox!, map.lBox!.buttons), (map.rBox!, map.rBox!.buttons),
        };

        var covered = new List<string>();
        foreach (var (layout, buttons) in stretches)
            foreach (var child in layout.Transform.Children)
            {
                // Only direct children named "Decor" are compared, and only with buttons of their
                // own layout.
                if (child.SceneObject.Name != "Decor" || child.SceneObject.GetComponent<RectTransform>() is not { } decor) continue;
                var picture = decor.ScreenRect;
                foreach (var button in buttons)
                {
                    // The label's parent box is tested, so a picture touching its empty margin
                    // counts too.
                    var name = button.levelName!.RectTransform.ParentRect!;
                    if (picture.Overlaps(name.ScreenRect))
                        covered.Add($"\"{decor.SceneObject.GetComponentInChildren<Image>()?.SpriteName}\" of {layout.SceneObject.Name} under {button.SceneObject.Name}");
                }
            }
        Assert.Empty(covered);
    }

    [Fact]
    public void Every_shipped_level_s_name_fits_its_button_s_name_box()
    {
        List<string> names;
        // ToList copies the names out before this framework is disposed and the test map loads.
        using (TestGame.Framework())
            names = DataFileManager.Stages.Select(s => string.Format("{0}. {1}", s.levelIndex + 1, s.displayName)).ToList();
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 1, lastPlayed: 1);
        world.OpenGameScene();
        world.Settle();
        var label = world.ButtonOf(1).levelName!;

        var cut = new List<string>();
        foreach (var name in names)
        {
            // One live label measures each name in turn; a width equal to the box still fits.
            label.Text = name;
            if (label.PreferredWidth > label.RectTransform.Rect.Width) cut.Add(name);
        }
        Assert.Empty(cut);
    }
}
