using System.Globalization;
using Newtonsoft.Json.Linq;
using Soulgrove.Engine;

namespace Probe;

/// <summary>
/// The base of every command. A command reads its parameters from <see cref="Data"/> (the request's "params") and
/// runs on the main thread; <see cref="Process"/> returns the reply, or none to run again on the next frame.
/// The element registry below is shared by every command for the life of the game.
/// </summary>
public abstract class JobRequest
{
    protected readonly JObject m_data;

    private static readonly Dictionary<string, ElementRef> s_touchedElements = new();

    static JobRequest() => GameStatics.Register(() => s_touchedElements.Clear());

    protected JobRequest(JObject data)
    {
        m_data = data ?? throw new ArgumentNullException(nameof(data), "JobRequest cannot assign null data");
    }

    public JObject Data => m_data;

    /// <summary>Main thread, once per frame while at the head of the queue.</summary>
    public abstract JobResponse? Process();

    /// <summary>Main thread: the waiter gave up on this command before it finished; undo what is half done.</summary>
    protected internal virtual void OnAbandoned() { }

    protected static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Automation commands run on the game's main thread.");

    // ---- lenient parameter reads: a missing member is none, 0 or false ------------------------------------------

    protected bool Has(string name) => m_data.TryGetValue(name, out var t) && t.Type is not JTokenType.Null and not JTokenType.Undefined;

    protected string? GetString(string name) =>
        m_data.TryGetValue(name, out var t) && t.Type is not JTokenType.Null and not JTokenType.Undefined
            ? t.Type == JTokenType.String ? (string?)t : t.ToString(Newtonsoft.Json.Formatting.None)
            : null;

    /// <summary>The parameter's text as a number; 0 when absent or not a number.</summary>
    protected float GetNumber(string name)
    {
        if (m_data.TryGetValue(name, out var t) && t.Type is JTokenType.Integer or JTokenType.Float) return (float)t;
        return float.TryParse(GetString(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    /// <summary>True when the text reads as true, or, when it is no boolean at all, when it is not empty.</summary>
    protected bool GetBool(string name)
    {
        var s = GetString(name);
        if (string.IsNullOrEmpty(s)) return false;
        return bool.TryParse(s, out var b) ? b : true;
    }

    /// <summary>The text of a parameter the command cannot do without.</summary>
    protected string Require(string name) =>
        GetString(name) is { Length: > 0 } s ? s : throw new ArgumentException($"The parameter \"{name}\" is missing.");

    // ---- elements -------------------------------------------------------------------------------------------------

    /// <summary>The sticky form ("marker id:ClassName") when the object carries a marker, otherwise the instance number.</summary>
    public static string ConstructElementId(ElementRef element)
    {
        var sticky = element.Object.GetComponent<Sticky>();
        return sticky is not null
            ? sticky.Id + ":" + element.Type.Name
            : element.InstanceId.ToString(CultureInfo.InvariantCulture);
    }

    public static void RegisterElement(string id, ElementRef element) => s_touchedElements[id] = element;

    /// <summary>
    /// The element an id names: from the cache, else by its sticky marker, else by instance number; found ones are
    /// cached. A cached element whose object has been destroyed is looked up again.
    /// </summary>
    public static ElementRef GetElementById(string id)
    {
        if (s_touchedElements.TryGetValue(id, out var cached) && cached.IsAlive) return cached;
        var found = ElementId.IsSticky(id) ? FindSticky(id) : FindByInstance(id);
        s_touchedElements[id] = found;
        return found;
    }

    private static ElementRef FindSticky(string id)
    {
        var marker = ElementId.ObjectPart(id);
        var component = ElementId.ComponentPart(id);
        foreach (var o in Engine.Scene.AllObjects)
        {
            if (o.IsDestroyed) continue;
            var s = o.GetComponent<Sticky>();
            if (s is null || s.Id != marker) continue;
            return ElementRef.On(o, component)
                   ?? throw new InvalidOperationException($"Could not find <{component}> on <{marker}>");
        }
        throw new InvalidOperationException($"No element has the id \"{id}\".");
    }

    private static ElementRef FindByInstance(string id)
    {
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"The element id \"{id}\" is neither a sticky id nor an instance number.");
        foreach (var o in Engine.Scene.AllObjects)
        {
            if (o.IsDestroyed) continue;
            if (o.InstanceId == n) return ElementRef.TransformOf(o);
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].InstanceId == n && comps[i].IsAlive) return new ElementRef(o, comps[i]);
        }
        throw new InvalidOperationException($"No element has the id \"{id}\".");
    }

    /// <summary>The element named by the "elementId" parameter.</summary>
    protected ElementRef RequireElement() => GetElementById(Require("elementId"));

    /// <summary>
    /// The screen point (pixels, top-left origin) of a pointer command: "x" and "y" as given, or, when neither is
    /// given, the centre of the element's screen rectangle.
    /// </summary>
    protected System.Numerics.Vector2 PointOn(ElementRef element)
    {
        if (Has("x") || Has("y")) return new System.Numerics.Vector2(GetNumber("x"), GetNumber("y"));
        var r = Element.ConstructScreenRect(element);
        return new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// Sends a pointer event through the engine's input, as the left mouse button: it is dispatched at the next frame
    /// to whatever lies under the point, UI first, then the board, exactly as a player's press.
    /// </summary>
    protected static void SendPointer(PointerPhase phase, System.Numerics.Vector2 screen) =>
        Engine.Input.QueuePointer(PointerId.MouseLeft, phase, screen);
}
