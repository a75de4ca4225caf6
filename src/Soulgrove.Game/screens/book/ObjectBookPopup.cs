/// <summary>The object book: every kind the player has discovered, by category.</summary>
public sealed class ObjectBookPopup : PopupStandIn
{
}
