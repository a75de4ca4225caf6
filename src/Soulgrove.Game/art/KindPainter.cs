namespace Soulgrove.Game.Art;

/// <summary>Paints one object kind at the frame's level.</summary>
internal delegate void KindPainter(ArtBrush b, ObjectFrame f, KindStyle s);
