using System.Numerics;
using Newtonsoft.Json;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Screens.World;

namespace Soulgrove.Game.Tests.Editor;

/// <summary>
/// The real game opened in the level editor as --editor opens it, on the level list of <see cref="WorldMapLevels"/>
/// (5 x 5 purified tiles from (0, 0), the camera over their middle), with its data folder in a fresh temporary folder.
/// </summary>
internal sealed class EditorGame : IDisposable
{
    public EditorGame(int levelIndex)
    {
        Folder = Path.Combine(Path.GetTempPath(), "soulgrove-editor-" + Guid.NewGuid().ToString("N"));
        World = TestGame.WorldMap(Folder);
        World.Engine.MakeCurrent();
        LevelEditor.StartInEditor(levelIndex);
        World.OpenGameScene();
        World.WaitForScreen(LevelEditor.ScreenName);
    }

    public string Folder { get; }
    public TestGame World { get; }
    public Soulgrove.Engine.Hosting.HeadlessHost Host => World.Host;
    public LevelEditor Editor => LevelEditor.Instance ?? throw new InvalidOperationException("The game scene has no editor.");
    public LevelEditorUI UI => Editor.UI!;

    /// <summary>The editor's content folder, where level files are written.</summary>
    public string ContentFolder => Path.Combine(Folder, "Content");

    public string[] WrittenFiles() =>
        Directory.Exists(ContentFolder) ? Directory.GetFiles(ContentFolder, "*", SearchOption.AllDirectories) : Array.Empty<string>();

    public Vector2 ScreenOf(int x, int y) => Host.WorldToScreen(GridManager.CellToWorld(new Vector3Int(x, y, 0)));

    public void ClickCell(int x, int y) => Host.Click(ScreenOf(x, y));

    /// <summary>Presses on the first cell, moves over the others and releases on the last, one frame each.</summary>
    public void Stroke(params (int x, int y)[] cells)
    {
        Host.PointerDown(ScreenOf(cells[0].x, cells[0].y));
        for (int i = 1; i < cells.Length; i++) Host.PointerMove(ScreenOf(cells[i].x, cells[i].y));
        Host.PointerUp(ScreenOf(cells[^1].x, cells[^1].y));
    }

    /// <summary>Hovers over a cell with the button up.</summary>
    public void Hover(int x, int y) => Host.PointerMove(ScreenOf(x, y));

    /// <summary>Clicks a text field, rubs out what it holds and types <paramref name="text"/>.</summary>
    public void Type(string field, string text)
    {
        Host.ClickElement(field);
        var input = Host.Element(field).GetComponent<InputField>()!;
        Assert.True(input.IsFocused, field + " took no focus");
        while (input.Text.Length > 0) Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.TypeText(text);
        Host.PressKey(Key.Enter);
    }

    public void Click(RectTransform element) => World.Click(element);

    public void Click(string element) => Host.ClickElement(element);

    /// <summary>Clicks the option of the open drop-down list whose text is <paramref name="text"/>.</summary>
    public void ChooseOption(string text)
    {
        var item = Host.Engine.Scene.AllObjects.First(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name.StartsWith("Item ", StringComparison.Ordinal)
            && o.Name.EndsWith(": " + text, StringComparison.Ordinal));
        Click(item.GetComponent<RectTransform>()!);
    }

    public void PickFromPalette(GameObjectType type)
    {
        var entry = ButtonAndSlider.Instances.First(e => e.GOD?.type == type);
        ScrollPaletteTo(entry);
        Click(entry.button!.GetComponent<RectTransform>()!);
        Assert.Equal(type, Editor.selectedObj?.type);
    }

    /// <summary>Scrolls the palette, as a player would, until the row of <paramref name="entry"/> is at its top (or the palette's end shows).</summary>
    public void ScrollPaletteTo(ButtonAndSlider entry)
    {
        var scroll = entry.SceneObject.GetComponentInParent<ScrollRect>();
        if (scroll?.Content is not { } content || scroll.Viewport is not { } viewport || entry.GetComponent<RectTransform>() is not { } rt) return;
        float travel = content.SizeDelta.Y - viewport.SizeDelta.Y;
        if (travel <= 0f) return;
        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(-rt.AnchoredPosition.Y / travel, 0f, 1f);
        Host.Step();
    }

    public static T Read<T>(string path) where T : class =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(path), DataFileManager.JSS) ?? throw new InvalidOperationException(path + " holds nothing.");

    public void Dispose()
    {
        try { World.Dispose(); }
        finally
        {
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
