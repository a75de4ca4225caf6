/*
 * Turns a strategy and a selector into element ids, by scanning the scene's object list or, for a
 * single "id", by looking up that element. Process picks one of two paths: FindOne takes the first
 * match, binds it to the component part through ElementRef.On, registers it and replies with its
 * id, while FindMany gathers the matches and replies with their ids alone. The scans go through
 * First and All, which skip destroyed objects. A single search without a result throws, whereas a
 * multiple search without one replies with an empty array.
 */
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Probe.Requests;

/// <summary>
/// Finds one element ({"ELEMENT": id}, cached) or, with "multiple", every match (an array of such objects, not
/// cached). The "selector" is an object part and optionally ":" and a component class; the "strategy" is "name",
/// "id", "tag name", "class name" or "xpath". Objects are searched in the engine's order, inactive ones included.
/// </summary>
public sealed class FindElement : JobRequest
{
    public FindElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var strategy = GetString("strategy") ?? "";
        var selector = GetString("selector") ?? "";
        return GetBool("multiple") ? FindMany(strategy, selector) : FindOne(strategy, selector);
    }

    private JobResponse FindOne(string strategy, string selector)
    {
        var objectPart = ElementId.ObjectPart(selector);
        var componentPart = ElementId.ComponentPart(selector);
        SceneObject? found = null;
        // An empty object part skips the search, and with it the check for an unknown strategy, so
        // the request ends in the last throw of this method.
        if (objectPart.Length > 0)
        {
            // The "id" case keeps only the object of the element it looks up; the component is
            // chosen afresh below, from this selector's component part.
            found = strategy switch
            {
                "name" => First(o => o.Name == objectPart) is { } named ? Logged(named) : null,
                "id" => GetElementById(objectPart).Object,
                "tag name" => First(o => o.Tag == objectPart),
                "class name" => FindByClass(selector, objectPart),
                "xpath" => FindByPath(objectPart),
                _ => throw new InvalidOperationException("Find strategy type unsupported: " + strategy),
            };
            if (found is null && strategy is "name" or "tag name" or "class name")
                throw new InvalidOperationException($"Could not find <{componentPart}> on <{objectPart}>");
        }
        // Only the first match is tried: if On gives null for it, the request fails even when a
        // later object would match too.
        var element = found is null ? null : ElementRef.On(found, componentPart);
        if (element is not { } e) throw new InvalidOperationException($"Could not find <{componentPart}> on <{objectPart}>");
        var id = ConstructElementId(e);
        RegisterElement(id, e);
        return new JobResponse(new JObject { ["ELEMENT"] = id });
    }

    private JobResponse FindMany(string strategy, string selector)
    {
        if (ElementId.HasComponentPart(selector))
            throw new InvalidOperationException("FindElement - Multiple strategy does not currently support component selection");
        var objectPart = ElementId.ObjectPart(selector);
        var componentPart = ElementId.ComponentPart(selector);
        var objects = new List<SceneObject>();
        switch (strategy)
        {
            case "name": objects.AddRange(All(o => o.Name == objectPart)); break;
            case "tag name": objects.AddRange(All(o => o.Tag == objectPart)); break;
            case "id": throw new InvalidOperationException("FindElement - You cannot find multiple of the same id");
            case "class name":
                // The type is resolved once, before the scan. An object with two entries in
                // Components passes the inner loop for i = 0, 1 and 2 and so is added three times.
                var type = Classes.Resolve(objectPart);
                // Each object is listed once for each of its components, the transform included.
                foreach (var o in All(o => o.GetComponent(type) is not null))
                    for (int i = 0; i <= o.Components.Count; i++) objects.Add(o);
                break;
            case "xpath": throw new InvalidOperationException("FindElement - Do not currently support xpath");
            default: throw new InvalidOperationException("Find strategy type unsupported: " + strategy);
        }
        var ids = new JArray();
        // Objects for which On gives null are left out, so the reply can hold fewer entries than
        // were matched.
        foreach (var o in objects)
            if (ElementRef.On(o, componentPart) is { } e) ids.Add(new JObject { ["ELEMENT"] = ConstructElementId(e) });
        // The entries are JSON tokens already, so with no formatter JobResponse adds them as they
        // stand instead of turning their properties into text.
        return new JobResponse(ids.Select(t => (object)t), null);
    }

    private static SceneObject? FindByClass(string selector, string className)
    {
        if (ElementId.HasComponentPart(selector))
            throw new InvalidOperationException("Find strategy type class name cannot have component part: " + selector);
        var type = Classes.Resolve(className);
        return First(o => o.GetComponent(type) is not null);
    }

    // A name, or a path of names; a leading "/" anchors the path at a root object. Active objects only.
    private static SceneObject? FindByPath(string path)
    {
        if (!path.Contains('/')) return First(o => o.ActiveInHierarchy && o.Name == path);
        if (path.StartsWith('/')) return First(o => o.ActiveInHierarchy && o.Transform.Path == path);
        // The added "/" makes the match start at a whole name: "Menu/Play" fits "/Root/Menu/Play"
        // but not "/Root/SubMenu/Play".
        return First(o => o.ActiveInHierarchy && o.Transform.Path.EndsWith("/" + path, StringComparison.Ordinal));
    }

    private static SceneObject Logged(SceneObject o)
    {
        Debugger.Log("FindElement found " + o.Name);
        return o;
    }

    /// <summary>
    /// The destroyed check comes before the match, so the conditions passed in never have to deal
    /// with a destroyed object.
    /// </summary>
    private static SceneObject? First(Func<SceneObject, bool> match)
    {
        var all = Engine.Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && match(all[i])) return all[i];
        return null;
    }

    /// <summary>
    /// Runs lazily: the list is read only while the caller enumerates the result.
    /// </summary>
    private static IEnumerable<SceneObject> All(Func<SceneObject, bool> match)
    {
        var all = Engine.Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && match(all[i])) yield return all[i];
    }
}
