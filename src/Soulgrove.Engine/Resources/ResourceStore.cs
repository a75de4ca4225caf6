using System.Reflection;

namespace Soulgrove.Engine;

/// <summary>Text and data resources by name (placeholder until the resource layer lands).</summary>
public sealed class ResourceStore
{
    private readonly GameEngine engine;
    internal ResourceStore(GameEngine engine, IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> folders) { this.engine = engine; _ = assemblies; _ = folders; }
    public string? LoadText(string name) { _ = engine; _ = name; return null; }
}
