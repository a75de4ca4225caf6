using System.Numerics;
using Newtonsoft.Json;

/// <summary>A loot sphere floating over the board; <see cref="ObjectData.level"/> holds its <see cref="BubbleType"/>.</summary>
public class BubbleData : GameObjectData
{
    /// <summary>The packed records; an empty reference for a combo bonus sphere.</summary>
    public List<ObjectData>? objects;
    /// <summary>The merge combo that made a combo bonus sphere; 0 otherwise.</summary>
    public int combo;

    /// <summary>The constructor reading uses: level and combo then come from the text.</summary>
    [JsonConstructor]
    public BubbleData(Vector3 pos, List<ObjectData>? objects, BubbleType bubbleType)
        : base(pos, GameObjectType.Bubble, (int)bubbleType)
    {
        this.objects = objects;
        combo = 0;
    }

    /// <summary>A combo bonus sphere: no packed records.</summary>
    public BubbleData(Vector3 pos, int combo) : base(pos, GameObjectType.Bubble, (int)BubbleType.ComboBonus)
    {
        objects = null;
        this.combo = combo;
    }
}
