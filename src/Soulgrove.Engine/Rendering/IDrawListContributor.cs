namespace Soulgrove.Engine;

/// <summary>Adds its own entries (a UI canvas) to the draw list while it is built, with <see cref="DrawList.AddExternal"/>.</summary>
public interface IDrawListContributor
{
    void AddDrawItems(DrawList list);
}
