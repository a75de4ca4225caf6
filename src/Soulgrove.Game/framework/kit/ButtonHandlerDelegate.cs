/// <summary>A handler of the sprite-kit button's moments; it is given the button.</summary>
public delegate void ButtonHandlerDelegate(AtlasButton source);
