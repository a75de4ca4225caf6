namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>A plain test object that can never be moved (as a nest or a statue on living land).</summary>
public sealed class StuckKind : TestKind
{
    public override bool IsPossibleToMove => false;
}
