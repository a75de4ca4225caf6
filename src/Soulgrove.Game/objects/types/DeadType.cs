/// <summary>Land state of a tile, derived from its record's <c>dead</c> and <c>healingPoint</c>.</summary>
public enum DeadType
{
    Purified = 0,
    Dead = 1,
    SuperDead = 2,
}
