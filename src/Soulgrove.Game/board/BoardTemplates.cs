using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled bodies of the board's ground: "Tile" (the ground sprite of a cell), "TileEdge" (a border sprite where a
/// neighbouring tile is missing) and "Number" (the debug label of a cell). Registered once per engine unless the
/// scene has its own templates of those names.
/// </summary>
public static class BoardTemplates
{
    /// <summary>The ground and its edges sort behind every board object.</summary>
    public const string GroundSortingLayer = "Board";

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());

        Register(engine, "Tile", o =>
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SortingLayerName = GroundSortingLayer;
        });
        Register(engine, "TileEdge", o =>
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SortingLayerName = GroundSortingLayer;
            sr.SortingOrder = 1;
        });
        Register(engine, "Number", o =>
        {
            o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            var label = o.AddComponent<Label>();
            label.Alignment = TextAnchor.MiddleCenter;
            // The label's font size is set in text units; a fifth of a world unit each keeps a 1.5 label inside its cell.
            o.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        });
    }

    private static void Register(GameEngine engine, string name, Action<SceneObject> fill)
    {
        engine.Templates.RegisterIfAbsent(name, e =>
        {
            var o = new SceneObject(name, e);
            fill(o);
            return o;
        });
    }
}
