using System.Globalization;
using System.Numerics;
using System.Reflection;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Probe;

/// <summary>What a driver can ask of an element: its path, screen rectangle, names, flags and public members.</summary>
public static class Element
{
    /// <summary>"/" + each name from the root down; a component adds ":" and its class name unless that equals the object's name.</summary>
    public static string ConstructXPath(ElementRef e)
    {
        var path = e.Object.Transform.Path;
        if (e.IsTransform) return path;
        var cls = e.Type.Name;
        return path + ":" + (cls == e.Object.Name ? "" : cls);
    }

    /// <summary>
    /// The element's rectangle in screen pixels, origin top-left: a UI rectangle from its upper-left to its lower-right
    /// corner; a sprite from its bounds' minimum to maximum corner through the main camera (so the height comes out
    /// negative); anything else its position, with no size. Width and height are second point minus first.
    /// </summary>
    public static ScreenRect ConstructScreenRect(ElementRef e)
    {
        var o = e.Object;
        Vector2 a, b;
        var rt = o.GetComponent<RectTransform>();
        if (rt is not null)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            rt.GetScreenCorners(corners);
            a = corners[1];
            b = corners[3];
        }
        else if (o.GetComponent<SpriteRenderer>() is { } sr)
        {
            var bounds = sr.Bounds;
            a = ToScreen(o.Engine, bounds.Min);
            b = ToScreen(o.Engine, bounds.Max);
        }
        else
        {
            a = b = ToScreen(o.Engine, o.Transform.Position);
        }
        return new ScreenRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Vector2 ToScreen(GameEngine engine, Vector3 world)
    {
        var cam = engine.Cameras.Main;
        if (cam is null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public static string GetName(ElementRef e) => e.Type.Name;

    public static string GetClassName(ElementRef e) => e.Type.FullName ?? e.Type.Name;

    /// <summary>The rectangle lies wholly on screen and the object is active in the hierarchy.</summary>
    public static bool DetermineDisplayed(ElementRef e)
    {
        var r = ConstructScreenRect(e);
        var device = e.Object.Engine.Device;
        return r.X >= 0 && r.Y >= 0 && r.X + r.Width <= device.ScreenWidth && r.Y + r.Height <= device.ScreenHeight
               && e.Object.ActiveInHierarchy;
    }

    /// <summary>A component's switch; a transform is always on.</summary>
    public static bool GetEnabled(ElementRef e) => e.Component?.Enabled ?? true;

    /// <summary>The element's object holds the focused input field (the UI's selection).</summary>
    public static bool GetSelected(ElementRef e) => e.Object.GetComponent<InputField>() is { IsFocused: true };

    public static string ReflectProperty(ElementRef e, string name)
    {
        var target = Target(e);
        var p = target.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{e.Type.Name} has no public property \"{name}\".");
        return Text(p.GetValue(target)) ?? throw new InvalidOperationException($"{e.Type.Name}.{name} is null.");
    }

    public static string ReflectMethod0(ElementRef e, string name)
    {
        var target = Target(e);
        var m = target.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{e.Type.Name} has no public method \"{name}\" without arguments.");
        return Text(m.Invoke(target, null)) ?? throw new InvalidOperationException($"{e.Type.Name}.{name}() returned nothing.");
    }

    private static object Target(ElementRef e) => (object?)e.Component ?? e.Object.Transform;

    private static string? Text(object? value) => value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
}
