namespace Soulgrove.Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and an optional picture.</summary>
public sealed class DropdownOption
{
    public DropdownOption(string? text = null, Sprite? image = null)
    {
        Text = text ?? "";
        Image = image;
    }

    public string Text { get; set; }
    public Sprite? Image { get; set; }

    public override string ToString() => Text;
}
