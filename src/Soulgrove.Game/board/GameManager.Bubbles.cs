using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>Puts a loot sphere made from a ready record on the board.</summary>
    public Bubble? CreateBubble(BubbleData bubbleData)
    {
        var bubble = GameObjectBase.Create(bubbleData, objectContainer, false) as Bubble;
        if (bubble is not null) RiseIntoView(bubble, bubbleData);
        return bubble;
    }

    /// <summary>
    /// Takes an object off the board and keeps its record in a new loot sphere at its place. The sphere is always Blue,
    /// whatever <paramref name="type"/> asks.
    /// </summary>
    public Bubble? BubblePacking(GameObjectBase GO, BubbleType type)
    {
        _ = type;
        GoPool(GO, true);
        var pos = GO.Transform.Position;
        var record = GO.data is null ? new List<ObjectData>() : new List<ObjectData> { GO.data };
        var data = new BubbleData(pos, record, BubbleType.Blue);
        if (GameObjectBase.Create(data, objectContainer, false) is not Bubble bubble) return null;
        var random = Engine.Random;
        var t = bubble.Transform;
        t.Position = pos + t.Right * random.Range(-0.2f, 0.2f) + t.Up * random.Range(-0.2f, 0.2f);
        RiseIntoView(bubble, data);
        return bubble;
    }

    private void RiseIntoView(Bubble bubble, BubbleData data)
    {
        Registry.AddToGoDict(bubble);
        bubble.Transform.MoveBy(new Vector3(0, 1, 0), 0.25f).Recyclable();
        CurrentLevelData?.bubbles.Add(data);
    }

    /// <summary>
    /// Releases the sphere's records onto the board from the last to the first while there is room: a grown guardian
    /// appears at the sphere, anything else on the nearest free area around it. The first record that finds no room
    /// stops the unpacking and stays in the sphere with every record before it.
    /// </summary>
    public void BubbleUnpacking(Bubble bubble)
    {
        var objects = bubble.objects;
        if (objects is null) return;
        var cell = GridManager.WorldToCell(bubble.Transform.Position);
        while (objects.Count > 0)
        {
            var o = objects[^1];
            GameObjectBase? mold;
            if (GameObjectDict.TryGetValue(o.type, out var god) && god is DragonDefinition && o.level >= 1)
            {
                mold = GameObjectBase.Create(o, objectContainer, true);
                if (mold is null) break;
                mold.Transform.Position = bubble.Transform.Position;
                if (mold.data is DragonData dd && CurrentLevelData is { } current && !current.dragons.Contains(dd)) current.dragons.Add(dd);
                CreateEffect.Show(mold.Transform, 0.5f);
                if (IsCamp)
                {
                    if (god is DragonDefinition dragon)
                        BoardItemGet.Show(mold.Transform.Position, CurrencyType.Power, dragon.GetPower(mold.level));
                    OnCampGuardianChanged?.Invoke();
                }
            }
            else
            {
                var record = o as GridObjectData ?? new GridObjectData(cell, o.type, o.level);
                if (IsCamp && god is DragonDefinition) OnGainedCampEgg?.Invoke();
                if (!TryCreateGridObject(bubble, record, out mold) || mold is null) break;
            }
            // Registered only when not yet listed: the placement above may have registered it already.
            objects.Remove(o);
            Registry.AddToGoDict(mold);
        }
    }
}
