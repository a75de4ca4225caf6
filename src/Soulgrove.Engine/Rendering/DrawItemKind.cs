namespace Soulgrove.Engine;

public enum DrawItemKind
{
    /// <summary>A <see cref="SpriteRenderer"/>'s picture.</summary>
    Sprite,
    /// <summary>A <see cref="ParticleSystem"/>'s live particles (positions local to <see cref="DrawItem.WorldMatrix"/>).</summary>
    Particles,
    /// <summary>Something another part of the engine draws itself (a UI canvas), placed in the order by a contributor.</summary>
    External,
}
