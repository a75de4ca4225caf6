/// <summary>The base of the camp's buildings (guardian homes, coin and stone storages); it groups them under the Household category.</summary>
public abstract class HouseHoldBase : GameObjectBase
{
}
