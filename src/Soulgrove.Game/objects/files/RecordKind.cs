/// <summary>The object-record classes the record reader and writer know member by member.</summary>
internal enum RecordKind
{
    Object,
    Grid,
    Durable,
    Rechargeable,
    LootOrb,
    Build,
    DragonHome,
    Leftover,
    GameObject,
    Dragon,
    Bubble,
}
