/// <summary>A board object that gathers charges over time (fruit to pick, currency to collect); its record is a <see cref="RechargeableObjectData"/>.</summary>
public interface IRechargeable
{
    bool IsPossibleToCharge();

    void Charge();

    /// <param name="time">Seconds of play since the last update.</param>
    void UpdateChargeTimer(float time);

    int MaxChargeCount();
}
