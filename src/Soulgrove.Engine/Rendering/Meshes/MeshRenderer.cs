using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh in the world, textured with <see cref="Sprite"/> (texture
/// coordinates are fractions of the sprite; without one the mesh is drawn in its vertex colours) and tinted by
/// <see cref="Color"/>. It takes its place in the draw list by sorting layer, order and z like a sprite renderer.
/// </summary>
public sealed class MeshRenderer : Component, IDrawListContributor
{
    private readonly MeshDrawBatch batch = new();
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private MeshFilter? filter;
    private bool contributing;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>The mesh drawn now: the filter's, or none.</summary>
    public Mesh? Mesh => Filter?.SharedMesh;

    private MeshFilter? Filter => filter is { IsAlive: true } f ? f : filter = SceneObject.GetComponent<MeshFilter>();

    /// <summary>When enabled: joins the draw list.</summary>
    protected internal override void OnEnable()
    {
        if (contributing) return;
        Engine.DrawList.AddContributor(this);
        contributing = true;
    }

    /// <summary>When disabled or destroyed: leaves the draw list.</summary>
    protected internal override void OnDisable()
    {
        if (!contributing) return;
        Engine.DrawList.RemoveContributor(this);
        contributing = false;
    }

    void IDrawListContributor.AddDrawItems(DrawList list)
    {
        var mesh = Mesh;
        if (!IsActiveAndEnabled || mesh is null || mesh.Triangles.Length < 3 || Color.A <= 0f) return;
        batch.Mesh = mesh;
        batch.Sprite = Sprite;
        batch.Color = Color;
        batch.WorldMatrix = Transform.LocalToWorld;
        list.AddExternal(batch, Engine.SortingLayers.IndexOf(sortingLayerName), SortingOrder, Transform.Position.Z, SceneObject.InstanceId);
    }
}
