using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>The palette of one object kind: body, accent and detail colours.</summary>
internal sealed record KindStyle(Color Main, Color Accent, Color Extra)
{
    public static KindStyle Of(string main, string accent, string extra) => new(ArtColors.Hex(main), ArtColors.Hex(accent), ArtColors.Hex(extra));
}
