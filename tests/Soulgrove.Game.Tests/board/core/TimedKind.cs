namespace Soulgrove.Game.Tests.Board.Core;

/// <summary>A kind with a charge timer that notes when the board ticks it, and charges on every fifth tick.</summary>
public sealed class TimedKind : TestKind, IRechargeable
{
    public List<float> Ticks { get; } = new();
    public int Charges { get; private set; }

    public bool IsPossibleToCharge() => Ticks.Count > 0 && Ticks.Count % 5 == 0 && Charges < Ticks.Count / 5;

    public void Charge() => Charges++;

    public void UpdateChargeTimer(float time)
    {
        Assert.Equal(1f, time);
        Ticks.Add(Engine.Time.Time);
    }

    public int MaxChargeCount() => 3;
}
