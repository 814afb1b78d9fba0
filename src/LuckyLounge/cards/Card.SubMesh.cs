using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Cards;

public sealed partial class Card
{
    /// <summary>
    /// The geometry of one texture while a card is built: positions, texture coordinates and colours (always
    /// the same length) and triangles as three indices each, local to this sub-mesh.
    /// </summary>
    public sealed class SubMesh
    {
        public readonly List<Vector3> VertexList = new();
        public readonly List<int> IndexList = new();
        public readonly List<Vector2> TexCoords = new();
        public readonly List<Color> Colors = new();

        public int VertexCount => VertexList.Count;
        public int TriangleCount => IndexList.Count / 3;

        public void AddVertex(Vector3 v, Vector2 uv, Color color)
        {
            VertexList.Add(v);
            TexCoords.Add(uv);
            Colors.Add(color);
        }

        public void AddTriangle(int a, int b, int c)
        {
            IndexList.Add(a);
            IndexList.Add(b);
            IndexList.Add(c);
        }
    }
}
