using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object: sub-mesh k with material k (the last material
/// again when there are fewer materials than sub-meshes). Each sub-mesh is one draw with its triangles textured
/// by the material's texture and tinted by its vertex colours and the material's colour; draws of one texture
/// that follow each other are batched by the window.
/// <para>
/// Set up a card-like mesh: <c>var mesh = go.AddComponent&lt;MeshFilter&gt;().mesh; mesh.vertices = ...;
/// mesh.uv = ...; mesh.colors = ...; mesh.subMeshCount = 2; mesh.SetTriangles(face, 0); mesh.SetTriangles(back, 1);
/// go.AddComponent&lt;MeshRenderer&gt;().sharedMaterials = [faceMaterial, backMaterial];</c>
/// </para>
/// </summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).MeshMaterial;

    Mesh? Mesh
    {
        get
        {
            if (_filter == null || !_filter.IsAlive) _filter = GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(transform.position, Vector3.Zero);
            return mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override Vector3 SortPoint
    {
        get
        {
            var mesh = Mesh;
            return mesh == null ? transform.position : Vector3.Transform(mesh.bounds.center, transform.localToWorldMatrix);
        }
    }

    internal override void Collect(WorldPass pass)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.vertexCount == 0) return;
        var m = transform.localToWorldMatrix;
        var count = MaterialCount;
        for (var sub = 0; sub < mesh.subMeshCount; sub++)
        {
            var triangles = mesh.GetTriangleCount(sub);
            if (triangles == 0) continue;
            var material = MaterialAt(Math.Min(sub, count - 1));
            if (material.color.a <= 0.001f) continue;
            pass.AddMesh(material, mesh, sub, m, triangles);
        }
    }
}
