/// <summary>A guardian's role; only Builder changes behaviour (it builds in 0.8 of the time), the rest is shown in texts.</summary>
public enum GuardianType
{
    Harvester = 0,
    Builder = 1,
    Defender = 2,
    Worker = 3,
}
