using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The sprite kit's sprite: shows one definition of its collection as a mesh (a quad for a plain sprite) on its
/// object's mesh filter, drawn by its mesh renderer in <see cref="color"/>. Set the sprite by id or by name.
/// </summary>
public class AtlasSprite : Component
{
    private AtlasSpriteCollection? collection;
    private int spriteId;
    private Color color = Color.White;
    private Vector3 scale = Vector3.One;

    public AtlasSpriteCollection? Collection
    {
        get => collection;
        set { collection = value; Build(); }
    }

    /// <summary>The id shown now.</summary>
    public int SpriteId => spriteId;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (Renderer is { } r) r.Color = value;
        }
    }

    /// <summary>Multiplier of the whole mesh.</summary>
    public Vector3 Scale
    {
        get => scale;
        set { scale = value; Build(); }
    }

    /// <summary>The definition shown now, or none without a collection.</summary>
    public AtlasSpriteDefinition? CurrentSprite => collection?.Get(spriteId);

    public MeshFilter Filter => SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();

    public MeshRenderer? Renderer => SceneObject is null ? null : SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();

    public void SetSprite(int newSpriteId)
    {
        spriteId = newSpriteId;
        Build();
    }

    public void SetSprite(string spriteName) => SetSprite(GetSpriteIdByName(spriteName));

    /// <summary>The id of a name in the collection (0, its first sprite, for a name it does not hold or without a collection).</summary>
    public int GetSpriteIdByName(string name) => collection?.GetSpriteIdByName(name) ?? 0;

    protected override void Awake()
    {
        base.Awake();
        Build();
    }

    /// <summary>Writes the mesh for the current definition; the kit calls it whenever what it shows changes.</summary>
    public virtual void Build()
    {
        if (BeginBuild() is not { } definition) return;
        var vertices = new Vector3[4];
        for (int i = 0; i < 4; i++) vertices[i] = definition.positions[i] * scale;
        Publish(definition, vertices, (Vector2[])definition.uvs.Clone(), (int[])definition.indices.Clone());
    }

    /// <summary>Gives the renderer the colour and picture of the current definition; none (and no mesh) without one.</summary>
    protected AtlasSpriteDefinition? BeginBuild()
    {
        if (SceneObject is null) return null;
        var definition = CurrentSprite;
        var renderer = Renderer!;
        renderer.Color = color;
        renderer.Sprite = definition?.Texture;
        if (definition is null) Filter.Mesh = null;
        return definition;
    }

    /// <summary>Makes the built arrays the object's mesh, in white vertex colours (the renderer tints it).</summary>
    protected void Publish(AtlasSpriteDefinition definition, Vector3[] positions, Vector2[] uvs, int[] indices)
    {
        var colors = new Color[positions.Length];
        Array.Fill(colors, Color.White);
        var mesh = new Mesh { Name = definition.name, Vertices = positions, Uv = uvs, Colors = colors, Triangles = indices };
        mesh.RecalculateBounds();
        Filter.Mesh = mesh;
    }
}
