/*
 * Builds the cameras, sprites and meshes that the world tests draw and project. Each object
 * builder makes a new GameObject, places it, adds its components and hands back the one a test
 * works with. A headless host has to exist before these are called, as the tests here do, since
 * the objects join its running world.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.World;

/// <summary>Small builders for world scenes: a camera, sprites, a card-like mesh.</summary>
internal static class WorldFixture
{
    public static Camera Camera(float size = 5f, Vector3? position = null, float depth = 0)
    {
        var go = new GameObject("Camera");
        // A Vector3 cannot be given as a constant default, so null stands for the usual place, 10
        // units in front of the z 0 plane, looking along positive z.
        go.transform.position = position ?? new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.depth = depth;
        return camera;
    }

    /// <summary>
    /// The buffer holds four bytes a pixel, so its length must follow from the width and height.
    /// </summary>
    public static Texture Texture(string name, int w = 64, int h = 64) => new(name, w, h, new byte[w * h * 4]);

    public static SpriteRenderer Sprite(string name, Vector3 position, Texture? texture = null, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(name, texture ?? Texture("tex-" + name, 100, 100));
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary><paramref name="frontQuads"/> quads side by side in sub-mesh 0 and <paramref name="backQuads"/> in sub-mesh 1.</summary>
    public static Mesh TwoPartMesh(int frontQuads, int backQuads)
    {
        var vertices = new List<Vector3>();
        var front = new List<int>();
        var back = new List<int>();
        void Quad(List<int> into, float x, float z)
        {
            // Indices count from the vertices already in the shared list, so the second quad uses
            // 4, 5, 6 and 4, 6, 7 whichever sub-mesh it goes into.
            var s = vertices.Count;
            vertices.AddRange([new(x - 0.5f, 1, z), new(x + 0.5f, 1, z), new(x + 0.5f, -1, z), new(x - 0.5f, -1, z)]);
            into.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        for (var i = 0; i < frontQuads; i++) Quad(front, i * 0.1f, 0);
        // The back quads lie 0.001 further along z, so the two parts never share a plane. Quads
        // are 1 wide but step by 0.1, so neighbours overlap.
        for (var i = 0; i < backQuads; i++) Quad(back, i * 0.1f, 0.001f);
        var mesh = new Mesh { name = "card" };
        mesh.vertices = vertices.ToArray();
        mesh.uv = vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
        mesh.colors = vertices.Select(_ => Color.white).ToArray();
        // The vertices and the number of sub-meshes are set before the triangles, which refer to
        // both.
        mesh.subMeshCount = 2;
        mesh.SetTriangles(front, 0);
        mesh.SetTriangles(back, 1);
        mesh.RecalculateBounds();
        return mesh;
    }

    public static MeshRenderer MeshObject(string name, Mesh mesh, Vector3 position, params Material[] materials)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var mr = go.AddComponent<MeshRenderer>();
        // With no materials passed, the renderer keeps whatever it starts with.
        if (materials.Length > 0) mr.sharedMaterials = materials;
        return mr;
    }
}
