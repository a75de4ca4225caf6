namespace Soulgrove.Engine;

/// <summary>
/// Holds the mesh its object's <see cref="MeshRenderer"/> draws. <see cref="SharedMesh"/> may be shared with other
/// objects; reading <see cref="Mesh"/> the first time gives this object a copy of its own, so changing it changes
/// nothing else.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool owned;

    public Mesh? SharedMesh
    {
        get => shared;
        set { shared = value; owned = false; }
    }

    /// <summary>This object's own mesh (a copy of the shared one, made on first read); setting it makes it this object's own.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!owned && shared is not null)
            {
                shared = shared.Clone();
                owned = true;
            }
            return shared;
        }
        set { shared = value; owned = value is not null; }
    }
}
