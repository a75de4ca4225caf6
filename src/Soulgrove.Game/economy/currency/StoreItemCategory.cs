/// <summary>The tabs of the camp store; the store popup opens on the one it is given.</summary>
public enum StoreItemCategory
{
    Limited = 0,
    Guardian = 1,
    Buildings = 2,
    Valuables = 3,
    Ruby = 4,
}
