using System.Numerics;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Hosting;

// Pointing at UI elements by name. The click goes through the real input path (a press and a release at the
// element's centre), so whatever covers the element takes it, as it would for a player.
public sealed partial class HeadlessHost
{
    /// <summary>
    /// The active UI element (an object with a rectangle under an enabled canvas) called <paramref name="nameOrPath"/>:
    /// an object name such as "Play", or a path of names such as "Popup/Window/Play" (matched at the end of the object's
    /// path; a leading '/' matches from the root). When several match, the one that is on top at its centre wins.
    /// </summary>
    public RectTransform Element(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        Engine.MakeCurrent();
        Engine.UI.RebuildLayout();
        var matches = new List<RectTransform>();
        foreach (var o in Engine.Scene.AllObjects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Matches(o, nameOrPath)) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt is not null && Canvas.RootOf(rt) is not null) matches.Add(rt);
        }
        if (matches.Count == 0)
        {
            var known = Engine.Scene.AllObjects
                .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<RectTransform>() is { } r && Canvas.RootOf(r) is not null)
                .Select(o => o.Name).Distinct().Take(40);
            throw new InvalidOperationException(
                $"No active UI element is called \"{nameOrPath}\". Active UI elements: {string.Join(", ", known)}.");
        }
        if (matches.Count == 1) return matches[0];
        foreach (var rt in matches)
        {
            var top = Engine.UI.Raycaster.TopMost(rt.ScreenRect.Center);
            if (top is not null && top.Transform.IsChildOf(rt.Transform)) return rt;
        }
        return matches[0];
    }

    /// <summary>Clicks the centre of the UI element (see <see cref="Element"/>): a press, a frame, a release, a frame.</summary>
    public void ClickElement(string nameOrPath, int id = PointerId.MouseLeft)
    {
        var rt = Element(nameOrPath);
        Click(ElementCenter(rt), id);
    }

    /// <summary>The screen point (pixels, top-left origin) at the centre of a UI element.</summary>
    public Vector2 ElementCenter(string nameOrPath) => ElementCenter(Element(nameOrPath));

    private static Vector2 ElementCenter(RectTransform rt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private static bool Matches(SceneObject o, string nameOrPath)
    {
        if (!nameOrPath.Contains('/')) return o.Name == nameOrPath;
        var path = o.Transform.Path;
        if (nameOrPath.StartsWith('/')) return path == nameOrPath;
        return path.EndsWith("/" + nameOrPath, StringComparison.Ordinal);
    }
}
