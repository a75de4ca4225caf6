namespace Soulgrove.Engine;

/// <summary>A wait that starts counting at the moment it is yielded rather than when it is made.</summary>
public interface IStartsWhenYielded
{
    void OnYielded(GameEngine engine);
}
