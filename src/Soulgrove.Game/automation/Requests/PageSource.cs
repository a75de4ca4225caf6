using System.Globalization;
using System.Text;
using System.Xml;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Probe.Requests;

/// <summary>
/// The scene as XML under a "hierarchy" root: one element per active object that carries a UI widget, a canvas, a
/// canvas group or a collider (what a player can see and press, on the board as in the UI), nested as the objects
/// are; objects without one pass their children up to the nearest listed ancestor.
/// </summary>
public sealed class PageSource : JobRequest
{
    private static readonly string SceneObjectClass = typeof(SceneObject).FullName!;

    public PageSource(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var doc = new XmlDocument();
        var root = doc.CreateElement("hierarchy");
        doc.AppendChild(root);
        var engine = Engine;
        engine.UI.RebuildLayout();
        var roots = engine.Scene.RootObjects;
        int index = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            Visit(doc, root, o, index++);
        }
        var sb = new StringBuilder();
        using (var writer = XmlWriter.Create(sb, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = false }))
            doc.Save(writer);
        return new StringResponse(sb.ToString());
    }

    private static void Visit(XmlDocument doc, XmlElement parent, SceneObject o, int index)
    {
        bool clickable = false, checkable = false;
        bool interesting = false;
        foreach (var c in o.Components)
        {
            if (!IsInteresting(c)) continue;
            interesting = true;
            var t = c.GetType();
            if (t == typeof(Button) || t == typeof(InputField) || t == typeof(Toggle) || c is Collider2D) clickable = true;
            if (t == typeof(Toggle)) checkable = true;
        }
        var container = parent;
        if (interesting)
        {
            var e = doc.CreateElement(XmlName(o.Name));
            var rect = Element.ConstructScreenRect(ElementRef.TransformOf(o));
            e.SetAttribute("class", SceneObjectClass);
            e.SetAttribute("package", SceneObjectClass);
            e.SetAttribute("isProbe", "true");
            e.SetAttribute("name", o.Name);
            e.SetAttribute("xpath", Element.ConstructXPath(ElementRef.TransformOf(o)));
            e.SetAttribute("index", index.ToString(CultureInfo.InvariantCulture));
            e.SetAttribute("resource-id", o.GetComponent<Sticky>()?.Id ?? "");
            e.SetAttribute("enabled", Flag(o.ActiveSelf));
            e.SetAttribute("displayed", Flag(o.ActiveInHierarchy));
            e.SetAttribute("bounds", string.Format(CultureInfo.InvariantCulture, "[{0},{1}][{2},{3}]",
                (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));
            e.SetAttribute("clickable", Flag(clickable));
            e.SetAttribute("checkable", Flag(checkable));
            parent.AppendChild(e);
            container = e;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (HoldsInteresting(child)) Visit(doc, container, child, i);
        }
    }

    // Widgets of the engine's UI (not the rectangles that place them), canvases, canvas groups, and colliders.
    private static bool IsInteresting(Component c) =>
        c is Collider2D || (c.GetType().Namespace == typeof(Canvas).Namespace && c is not RectTransform);

    private static bool HoldsInteresting(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        foreach (var c in o.Components) if (IsInteresting(c)) return true;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (HoldsInteresting(children[i].SceneObject)) return true;
        return false;
    }

    // Brackets and white space become dots; anything else XML does not allow in a name is escaped, so no name breaks the page.
    private static string XmlName(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (char c in name) sb.Append(c is '(' or ')' || char.IsWhiteSpace(c) ? '.' : c);
        return XmlConvert.EncodeLocalName(sb.Length == 0 ? "_" : sb.ToString())!;
    }

    private static string Flag(bool value) => value ? "true" : "false";
}
