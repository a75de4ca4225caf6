namespace Soulgrove.Engine;

/// <summary>Marks a component that takes pointer events; the input system looks for these on the hit object and its parents.</summary>
public interface IEventHandler { }
