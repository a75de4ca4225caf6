using System.Numerics;

public partial class GameManager
{
    private BoardRegistry? registry;

    /// <summary>The board's registry of live objects with its placement rules, made with the board.</summary>
    internal BoardRegistry Registry => registry ??= new BoardRegistry(this);

    /// <summary>The live objects of the board, one list per catalog kind in catalog order, each in registration order.</summary>
    public OrderedDictionary<GameObjectType, List<GameObjectBase>> GoDict => Registry.GoDict;

    /// <summary>Every registered object. Nothing may be registered or removed during the walk.</summary>
    public IEnumerable<GameObjectBase> AllObjects => Registry.AllObjects;

    /// <summary>The registered objects that stand at a free position.</summary>
    public IEnumerable<GameObjectBase> GameObjects => Registry.GameObjects;

    /// <summary>The registered objects that stand on a cell.</summary>
    public IEnumerable<GameObjectBase> GridObjects => Registry.GridObjects;

    /// <summary>The grown guardians, by kind from 1000 up.</summary>
    public IEnumerable<DragonBase> Guardians => Registry.Guardians;

    /// <summary>The guardian eggs, by kind from 1000 up.</summary>
    public IEnumerable<DragonBase> Eggs => Registry.Eggs;

    /// <summary>Every guardian the player owns on this board, the sleepers of the guardian homes last.</summary>
    public IEnumerable<ObjectData> AllHavingGuardians => Registry.AllHavingGuardians;

    /// <summary>Registers an object under its record's kind unless it is registered already.</summary>
    internal void AddToGoDict(GameObjectBase GO) => Registry.AddToGoDict(GO);

    internal void RemoveFromGoDict(GameObjectBase GO) => Registry.RemoveFromGoDict(GO);

    /// <summary>Puts a grid object on a cell, keeping the registry, the level record and the tiles consistent.</summary>
    public void SetCoord(GameObjectBase GO, Vector3Int cell, bool positionStays) => Registry.SetCoord(GO, cell, positionStays);
}
