namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A kind that holds up to three charges.</summary>
internal sealed class TestRechargeable : TestObject, IRechargeable
{
    public bool IsPossibleToCharge() => false;
    public void Charge() { }
    public void UpdateChargeTimer(float time) { }
    public int MaxChargeCount() => 3;
}
