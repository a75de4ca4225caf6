/*
 * Names where content sits vertically; Top is zero, hence the default.
 */
namespace Soulgrove.Engine.Text;

public enum VerticalAlignment { Top, Middle, Bottom }
