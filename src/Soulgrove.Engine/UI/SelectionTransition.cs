namespace Soulgrove.Engine.UI;

public enum SelectionTransition
{
    /// <summary>The control's look does not change with its state.</summary>
    None,
    /// <summary>The target graphic is tinted by the state's colour of the <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
