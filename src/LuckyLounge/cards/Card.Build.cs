using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Cards;

/// <summary>How a card's mesh is assembled from its definition, atlas and stock.</summary>
public sealed partial class Card
{
    /// <summary>Half extent of the corner rank text, and the gap between it and the small suit symbol below it.</summary>
    const float TextHalf = 0.175f, CornerGap = 0.041666668f, CornerSymbolHalf = 0.125f;
    /// <summary>Half extent of the single big ace pip and of every other pip.</summary>
    const float AcePipHalf = 0.625f, PipHalf = 0.25f;
    /// <summary>Overlays sit just in front of the paper, towards the viewer on the face side.</summary>
    const float OverlayZ = -0.01f;

    /// <summary>A definition with an atlas and a stock whose material template is set.</summary>
    public bool IsValid() => Definition is { Atlas: not null, Stock.DefaultMaterial: not null };

    /// <summary>Builds the mesh the first time only.</summary>
    public void TryBuild()
    {
        if (m_built) return;
        Rebuild();
        m_built = true;
    }

    /// <summary>
    /// The sub-mesh of a shape's texture: one per texture for the card being built, with a material copied from
    /// the stock's template, or the last card's material of the stock while its texture and shader are the same.
    /// </summary>
    public SubMesh? GetMesh(CardMesh card, Dictionary<Texture, SubMesh> table, CardShape? shape)
    {
        if (shape == null) return null;
        var key = shape.Image ?? Texture.White;
        if (table.TryGetValue(key, out var found)) return found;
        var stock = Stock!;
        var template = stock.DefaultMaterial!;
        if (stock.LastMaterial is { } last && last.mainTexture == shape.Image && last.shader == template.shader)
        {
            var shared = card.NewSubMesh(last);
            table[key] = shared;
            return shared;
        }
        var material = new Material(template) { mainTexture = shape.Image };
        stock.LastMaterial = material;
        var sub = card.NewSubMesh(material);
        table[key] = sub;
        return sub;
    }

    /// <summary>A fresh mesh on the card's own renderer.</summary>
    public Mesh SetupMesh()
    {
        if (GetComponent<MeshRenderer>() == null) AddComponent<MeshRenderer>();
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        var mesh = new Mesh { name = gameObject.name };
        filter.sharedMesh = mesh;
        return mesh;
    }

    /// <summary>Builds the whole card: face paper, picture or pips, corner indices, back, then the mesh itself.</summary>
    public void Rebuild()
    {
        if (!IsValid())
        {
            Log.Warn("The card definition is not valid.");
            return;
        }
        var def = Definition!;
        var stock = def.Stock!;
        var atlas = def.Atlas!;
        stock.Validate();
        var table = new Dictionary<Texture, SubMesh>();
        var card = new CardMesh();

        var paper = atlas.FindById(stock.Paper);
        if (paper == null)
        {
            Log.Write("Paper does not exist in atlas = " + atlas.name + "::" + stock.Paper);
            return;
        }
        var paperMesh = GetMesh(card, table, paper)!;

        float W = stock.Size.X / 2, H = stock.Size.Y / 2;
        float w = W - stock.Border.X, h = H - stock.Border.Y;
        BuildFacePaper(paperMesh, paper, stock.Smooth, W, H, w, h);

        var symbol = atlas.FindFor(def.Symbol, def.Symbol);
        if (symbol == null && !string.IsNullOrEmpty(def.Symbol)) Log.Write("Symbol shape '{0}' is not defined in atlas.", def.Symbol);
        var full = def.FullImage ? atlas.FindById(def.Image) : null;
        var court = def.FullImage ? null : atlas.FindFor(def.Symbol, def.Image);

        if (full != null)
            Square4(GetMesh(card, table, full)!, full, V(-w, h, 0), V(w, h, 0), V(w, -h, 0), V(-w, -h, 0), Color.white, false, false);
        else if (court != null)
        {
            var sub = GetMesh(card, table, court)!;
            Square4(sub, court, V(-w, h, OverlayZ), V(w, h, OverlayZ), V(w, 0, OverlayZ), V(-w, 0, OverlayZ), Color.white, false, false);
            Square4(sub, court, V(-w, 0, OverlayZ), V(w, 0, OverlayZ), V(w, -h, OverlayZ), V(-w, -h, OverlayZ), Color.white, true, true);
        }
        else if (def.Pattern != 0 && symbol != null) BuildPips(GetMesh(card, table, symbol)!, symbol, def.Pattern, w, h);

        var fourColours = atlas.InFourColours(def.Symbol);
        var colour = GetSymbolColor(def.Symbol, fourColours);
        // NOTE: the corner suit is tinted by the ink; a four-colour shape already holds its colour, so it stays untinted.
        var symbolColour = fourColours && symbol?.Id != def.Symbol ? Color.white : colour;
        var cornerX = (stock.Border.X + TextHalf) / 2;
        var text = atlas.FindById(def.Text);
        if (text != null)
        {
            var sub = GetMesh(card, table, text)!;
            Square(sub, text, V(-W + cornerX, h, OverlayZ), new Vector2(TextHalf, TextHalf), colour);
            Square(sub, text, V(W - cornerX, -h, OverlayZ), new Vector2(TextHalf, TextHalf), colour);
        }
        else if (!string.IsNullOrEmpty(def.Text)) Log.Write("Text shape '{0}' is not defined in atlas.", def.Text);

        if (symbol != null)
        {
            var sub = GetMesh(card, table, symbol)!;
            var drop = TextHalf + CornerGap + CornerSymbolHalf;
            Square(sub, symbol, V(-W + cornerX, h - drop, OverlayZ), new Vector2(CornerSymbolHalf, CornerSymbolHalf), symbolColour);
            Square(sub, symbol, V(W - cornerX, -h + drop, OverlayZ), new Vector2(CornerSymbolHalf, CornerSymbolHalf), symbolColour);
        }

        var back = stock.TwoSided ? atlas.FindById(stock.Back) : null;
        if (back != null) BuildBack(GetMesh(card, table, back)!, back, paper, W, H, w, h);

        Assemble(card);
    }

    void BuildFacePaper(SubMesh sub, CardShape paper, int smooth, float W, float H, float w, float h) =>
        RoundedRect(sub, paper, smooth, W, H, w, h);

    /// <summary>
    /// A rectangle of half extents <paramref name="W"/> by <paramref name="H"/> showing <paramref name="paper"/>, with
    /// corners rounded down to the inner half extents w, h (square corners when <paramref name="smooth"/> is below 1),
    /// facing the viewer: the face paper of a card.
    /// </summary>
    public static void RoundedRect(SubMesh sub, CardShape paper, int smooth, float W, float H, float w, float h)
    {
        var white = Color.white;
        if (smooth < 1)
        {
            Square4(sub, paper, V(-W, H, 0), V(W, H, 0), V(W, -H, 0), V(-W, -H, 0), white, false, false);
            return;
        }
        Square4(sub, paper, V(-w, h, 0), V(w, h, 0), V(w, -h, 0), V(-w, -h, 0), white, false, false);
        Square4(sub, paper, V(-w, H, 0), V(w, H, 0), V(w, h, 0), V(-w, h, 0), white, false, false);
        Square4(sub, paper, V(w, h, 0), V(W, h, 0), V(W, -h, 0), V(w, -h, 0), white, false, false);
        Square4(sub, paper, V(-w, -h, 0), V(w, -h, 0), V(w, -H, 0), V(-w, -H, 0), white, false, false);
        Square4(sub, paper, V(-W, h, 0), V(-w, h, 0), V(-w, -h, 0), V(-W, -h, 0), white, false, false);
        BuildCorner3(sub, paper, V(-w, h, 0), V(-W, h, 0), V(-w, H, 0), smooth);
        BuildCorner3(sub, paper, V(w, h, 0), V(w, H, 0), V(W, h, 0), smooth);
        BuildCorner3(sub, paper, V(w, -h, 0), V(W, -h, 0), V(w, -H, 0), smooth);
        BuildCorner3(sub, paper, V(-w, -h, 0), V(-w, -H, 0), V(-W, -h, 0), smooth);
    }

    void BuildPips(SubMesh sub, CardShape symbol, int pattern, float w, float h)
    {
        if (pattern < 1 || pattern >= 11)
        {
            Log.Write("Pattern value '{0}' is not valid.", pattern);
            return;
        }
        var half = pattern == 1 ? AcePipHalf : PipHalf;
        var bits = patternBits[pattern];
        for (var i = 0; i < patternPos.Length; i++)
        {
            if ((bits & (1 << i)) == 0) continue;
            var x = Math.Clamp(patternPos[i].X, 0f, 1f);
            var y = Math.Clamp(patternPos[i].Y, 0f, 1f);
            Square(sub, symbol, V(-w + 2 * w * x, h - 2 * h * y, OverlayZ), new Vector2(half, half), Color.white);
        }
    }

    /// <summary>The back: its picture in two halves turned against each other, a paper margin and rounded corners, facing +z.</summary>
    void BuildBack(SubMesh sub, CardShape back, CardShape paper, float W, float H, float w, float h)
    {
        var white = Color.white;
        Square4(sub, back, V(w, h, 0), V(-w, h, 0), V(-w, 0, 0), V(w, 0, 0), white, false, false);
        Square4(sub, back, V(w, 0, 0), V(-w, 0, 0), V(-w, -h, 0), V(w, -h, 0), white, true, true);
        Square4(sub, paper, V(w, H, 0), V(-w, H, 0), V(-w, h, 0), V(w, h, 0), white, false, false);
        Square5(sub, paper, V(w, -h, 0), V(W, -h, 0), V(W, h, 0), V(w, h, 0), V(w, 0, 0), white, false);
        Square4(sub, paper, V(w, -h, 0), V(-w, -h, 0), V(-w, -H, 0), V(w, -H, 0), white, false, false);
        Square5(sub, paper, V(-w, h, 0), V(-W, h, 0), V(-W, -h, 0), V(-w, -h, 0), V(-w, 0, 0), white, false);
        BuildCorner3(sub, paper, V(w, h, 0), V(W, h, 0), V(w, H, 0));
        BuildCorner3(sub, paper, V(w, -h, 0), V(w, -H, 0), V(W, -h, 0));
        BuildCorner3(sub, paper, V(-w, -h, 0), V(-W, -h, 0), V(-w, -H, 0));
        BuildCorner3(sub, paper, V(-w, h, 0), V(-w, H, 0), V(-W, h, 0));
    }

    void Assemble(CardMesh card)
    {
        var mesh = SetupMesh();
        mesh.SetVertices(card.GetCombinedVertices());
        mesh.SetUVs(0, card.GetCombinedTexCoords());
        mesh.SetColors(card.GetCombinedColors());
        mesh.SetTriangles(card.MeshList[0].IndexList, 0);
        if (card.MeshList.Count > 1)
        {
            mesh.subMeshCount = card.MeshList.Count;
            var offset = card.MeshList[0].VertexCount;
            for (var k = 1; k < card.MeshList.Count; k++)
            {
                var sub = card.MeshList[k];
                var shifted = new int[sub.IndexList.Count];
                for (var i = 0; i < shifted.Length; i++) shifted[i] = sub.IndexList[i] + offset;
                mesh.SetTriangles(shifted, k);
                offset += sub.VertexCount;
            }
        }
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        GetComponent<MeshRenderer>()!.sharedMaterials = [.. card.Materials];
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
}
