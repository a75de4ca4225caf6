namespace Soulgrove.Engine.UI;

/// <summary>What an element asks of a layout along one axis: its smallest and preferred sizes and its share of spare room.</summary>
internal readonly record struct LayoutInput(float Min, float Preferred, float Flexible);
