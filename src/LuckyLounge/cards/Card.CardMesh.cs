/*
 * Gathers a card's geometry in one sub-mesh per NewSubMesh call, then joins the vertex data into
 * flat lists that share one order.
 */
using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Cards;

public sealed partial class Card
{
    /// <summary>The whole card while it is built: sub-mesh k is drawn with material k.</summary>
    public sealed class CardMesh
    {
        public readonly List<Material> Materials = new();
        public readonly List<SubMesh> MeshList = new();

        /// <summary>
        /// Appends to both lists together, which keeps their indices paired; the same material
        /// passed twice gets two sub-meshes.
        /// </summary>
        public SubMesh NewSubMesh(Material mat)
        {
            var sub = new SubMesh();
            MeshList.Add(sub);
            Materials.Add(mat);
            return sub;
        }

        /// <summary>
        /// Triangle indices stay local to their sub-mesh, so they need an offset here: after a
        /// first sub-mesh of 4 vertices, the second's index 0 is entry 4.
        /// </summary>
        public List<Vector3> GetCombinedVertices()
        {
            var all = new List<Vector3>();
            foreach (var sub in MeshList) all.AddRange(sub.VertexList);
            return all;
        }

        public List<Vector2> GetCombinedTexCoords()
        {
            var all = new List<Vector2>();
            foreach (var sub in MeshList) all.AddRange(sub.TexCoords);
            return all;
        }

        public List<Color> GetCombinedColors()
        {
            var all = new List<Color>();
            foreach (var sub in MeshList) all.AddRange(sub.Colors);
            return all;
        }
    }
}
