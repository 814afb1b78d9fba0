namespace LuckyLounge.Platform.World;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (shared: several filters may hold the same one).</summary>
    public Mesh? sharedMesh { get; set; }

    /// <summary>The same mesh as <see cref="sharedMesh"/>; an empty one is made on first use when there is none.</summary>
    public Mesh mesh
    {
        get => sharedMesh ??= new Mesh { name = gameObject.name };
        set => sharedMesh = value;
    }
}
