using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.Cards;

public class CardMeshTests
{
    /// <summary>A card kit on two small textures: everything on the first, one odd shape on the second.</summary>
    public sealed class Kit : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Texture Page = new("page", 4, 4, new byte[64]);
        public readonly Texture Other = new("other", 4, 4, new byte[64]);
        public readonly CardAtlas Atlas;
        public readonly CardStock Stock;

        public Kit(int smooth = 2, bool twoSided = true)
        {
            var go = new GameObject(Host.Engine, "CardKit");
            Atlas = go.AddComponent<CardAtlas>();
            Atlas.ShapeList = new[] { "Paper", "Back", "Heart", "Spade", "A", "2", "10", "K", "H-King", "Odd" }
                .Select((id, i) => new CardShape { Id = id, Image = id == "Odd" ? Other : Page, Min = new Vector2(i * 0.1f, 0), Max = new Vector2(i * 0.1f + 0.08f, 0.5f) })
                .ToArray();
            Stock = go.AddComponent<CardStock>(s =>
            {
                s.Size = new Vector2(2.5f, 3.5f);
                s.Border = new Vector2(0.12f, 0.12f);
                s.CornerSize = 0.2f;
                s.Smooth = smooth;
                s.Paper = "Paper";
                s.Back = "Back";
                s.TwoSided = twoSided;
                s.DefaultMaterial = new Material(Shader.UnlitTransparent);
            });
            Host.Log.Clear();
        }

        public Card Build(CardDef? def)
        {
            var card = new GameObject(Host.Engine, "Card").AddComponent<Card>(c => c.Definition = def);
            card.TryBuild();
            return card;
        }

        public CardDef Def(string text, string symbol, int pattern, string image = "") =>
            new(Atlas, Stock, text, symbol, pattern) { Image = image };

        public void Dispose() => Host.Dispose();
    }

    static int Triangles(Card card)
    {
        var mesh = card.GetComponent<MeshFilter>()!.sharedMesh!;
        return Enumerable.Range(0, mesh.subMeshCount).Sum(mesh.GetTriangleCount);
    }

    [Theory]
    //          smooth two  text  symbol   pattern image      triangles
    [InlineData(0, false, "A", "Heart", 1, "", 2 + 2 + 4 + 4)] // square corners: the face paper is one quad
    [InlineData(2, false, "A", "Heart", 1, "", 5 * 2 + 4 * 3 + 2 + 4 + 4)] // five quads and four fans of three
    [InlineData(2, true, "A", "Heart", 1, "", 32 + 4 + 4 + 6 + 4 * 3)] // the back: picture, margins, side fans, corners
    [InlineData(0, true, "A", "Heart", 1, "", 12 + 4 + 4 + 6 + 4)] // the back keeps one-triangle corners
    [InlineData(2, true, "10", "Spade", 10, "", 22 + 10 * 2 + 8 + 26)]
    [InlineData(2, true, "K", "Heart", 0, "H-King", 22 + 4 + 8 + 26)] // the court picture in two halves, no pips
    [InlineData(2, true, "K", "Heart", 0, "H-Queen", 22 + 8 + 26)] // a picture missing from the atlas: pips of pattern 0, none
    [InlineData(4, true, "2", "Heart", 2, "", 5 * 2 + 4 * 5 + 4 + 8 + 4 + 4 + 6 + 4 * 5)]
    public void A_card_is_built_of_the_triangles_its_stock_and_definition_ask_for(int smooth, bool twoSided, string text,
        string symbol, int pattern, string image, int triangles)
    {
        using var kit = new Kit(smooth, twoSided);
        var card = kit.Build(kit.Def(text, symbol, pattern, image));
        Assert.Equal(triangles, Triangles(card));
        var mesh = card.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(1, mesh.subMeshCount); // every shape is on one page: one sub-mesh
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.Empty(kit.Host.Log.Lines);
    }

    [Fact]
    public void Pips_sit_on_the_inner_rectangle_and_corner_indices_are_tinted_by_suit()
    {
        using var kit = new Kit();
        var card = kit.Build(kit.Def("2", "Heart", 2));
        var mesh = card.GetComponent<MeshFilter>()!.sharedMesh!;
        var v = mesh.vertices;
        var c = mesh.colors;
        // Paper: 5 quads (20 vertices) and 4 fans of 5 (20); then the two pips, centred at x = 0, y = +-(h - 2h * 0.1).
        float w = 1.25f - 0.12f, h = 1.75f - 0.12f;
        var pip1 = (v[40] + v[42]) / 2;
        var pip2 = (v[44] + v[46]) / 2;
        Assert.Equal(new Vector3(-w + 2 * w * 0.5f, h - 2 * h * 0.1f, -0.01f), pip1);
        Assert.Equal(new Vector3(-w + 2 * w * 0.5f, h - 2 * h * 0.9f, -0.01f), pip2);
        Assert.Equal(0.5f, v[41].X - v[40].X, 5);
        Assert.Equal(Color.white, c[40]);
        // Rank text top left and bottom right, in red, not turned.
        var topLeft = (v[48] + v[50]) / 2;
        Assert.Equal(new Vector3(-1.25f + (0.12f + 0.175f) / 2, h, -0.01f), topLeft);
        Assert.Equal(new Color(1, 0, 0, 1), c[48]);
        Assert.Equal(kit.Atlas.FindById("2")!.UV0, mesh.uv[48]);
        Assert.Equal(kit.Atlas.FindById("2")!.UV0, mesh.uv[52]);
        // The small corner symbol right under its rank text.
        var symbol = (v[56] + v[58]) / 2;
        Assert.Equal(h - 0.175f - 0.041666668f - 0.125f, symbol.Y, 5);
    }

    [Fact]
    public void A_deck_on_one_page_shares_one_material_and_a_card_on_another_page_in_between_makes_a_new_one()
    {
        using var kit = new Kit();
        var first = kit.Build(kit.Def("A", "Heart", 1));
        var second = kit.Build(kit.Def("2", "Spade", 2));
        var m1 = first.GetComponent<MeshRenderer>()!.sharedMaterials;
        var m2 = second.GetComponent<MeshRenderer>()!.sharedMaterials;
        Assert.Single(m1);
        Assert.Same(m1[0], m2[0]);
        Assert.Same(kit.Page, m1[0].mainTexture);
        Assert.NotSame(kit.Stock.DefaultMaterial, m1[0]);
        Assert.Null(kit.Stock.DefaultMaterial!.mainTexture);

        // A card whose symbol lies on the other page gets two sub-meshes; the second is offset past the first's vertices.
        var odd = kit.Build(kit.Def("2", "Odd", 2));
        var mats = odd.GetComponent<MeshRenderer>()!.sharedMaterials;
        Assert.Equal(2, mats.Length);
        Assert.Same(m1[0], mats[0]); // the paper's material is made again only when the last one does not fit
        Assert.Same(kit.Other, mats[1].mainTexture);
        var mesh = odd.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(2 * 2 + 2 * 2, mesh.GetTriangleCount(1)); // two pips and two corner symbols
        Assert.True(mesh.GetTriangles(1).Min() >= mesh.GetTriangles(0).Max() + 1);

        // After a card on the other page, the next card's paper needs a new material.
        var after = kit.Build(kit.Def("A", "Heart", 1));
        Assert.NotSame(m1[0], after.GetComponent<MeshRenderer>()!.sharedMaterials[0]);
    }

    public static TheoryData<string, Func<Kit, CardDef?>, string> Broken => new()
    {
        { "no definition", _ => null, "The card definition is not valid." },
        { "no atlas", k => new CardDef(null, k.Stock, "A", "Heart", 1), "The card definition is not valid." },
        { "no stock", k => new CardDef(k.Atlas, null, "A", "Heart", 1), "The card definition is not valid." },
        { "no material", k => { k.Stock.DefaultMaterial = null; return k.Def("A", "Heart", 1); }, "The card definition is not valid." },
        { "no paper", k => { k.Stock.Paper = "Vellum"; return k.Def("A", "Heart", 1); }, "Paper does not exist in atlas = CardKit::Vellum" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_incomplete_card_logs_why_and_draws_nothing(string _, Func<Kit, CardDef?> make, string error)
    {
        using var kit = new Kit();
        var card = kit.Build(make(kit));
        Assert.Equal([error], kit.Host.Log.Lines);
        Assert.Null(card.GetComponent<MeshFilter>()?.sharedMesh);
        card.TryBuild();
        Assert.Single(kit.Host.Log.Lines); // built once, even when the build failed
    }

    [Theory]
    [InlineData("A", "Star", 1, "Symbol shape 'Star' is not defined in atlas.", 22 + 4 + 26)]
    [InlineData("Z", "Heart", 1, "Text shape 'Z' is not defined in atlas.", 22 + 2 + 4 + 26)]
    [InlineData("A", "Heart", 11, "Pattern value '11' is not valid.", 22 + 8 + 26)]
    [InlineData("A", "Heart", -1, "Pattern value '-1' is not valid.", 22 + 8 + 26)]
    public void A_missing_part_is_logged_and_left_out_while_the_rest_is_built(string text, string symbol, int pattern, string error, int triangles)
    {
        using var kit = new Kit();
        var card = kit.Build(kit.Def(text, symbol, pattern));
        Assert.Equal([error], kit.Host.Log.Lines);
        Assert.Equal(triangles, Triangles(card));
    }
}
