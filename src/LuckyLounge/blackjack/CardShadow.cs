using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The soft shadow a card casts, down and to the right of it as if lit from the top left: dark under the card and
/// fading out a little beyond its rounded edge. While the card flies it rises towards the viewer, and its shadow
/// falls further away, softer and fainter, and narrows as the card turns edge on. The shadow lies just behind its
/// card, so it darkens the felt and the cards beneath, never its own card. A card lying on the table also has a
/// fine dark rim all round, where it touches what lies under it: two white cards overlapping read as two.
/// Lifecycle: LateUpdate (after the card's flight has moved it) builds the shadow once and places it.
/// </summary>
public sealed class CardShadow : Component
{
    /// <summary>How far the shadow of a card lying on the table falls.</summary>
    static readonly Vector2 Drop = new(0.06f, -0.085f);
    /// <summary>How much further it falls for each unit the card rises.</summary>
    static readonly Vector2 DropPerRise = new(0.2f, -0.28f);
    /// <summary>Width of the soft edge, centred on the card's outline; the growth of the whole shadow per unit of rise.</summary>
    const float Feather = 0.18f, GrowPerRise = 0.05f;
    const float Darkness = 0.5f, FadePerRise = 0.6f;
    /// <summary>The rim: how far it reaches out from the card's edge, and how dark it is there.</summary>
    const float RimWidth = 0.035f, RimDarkness = 0.4f;
    /// <summary>Just behind the card along the view.</summary>
    const float Behind = 0.03f;
    const int ArcSteps = 6;

    public Card? card;

    MeshRenderer? _renderer, _rim;
    Material? _material;
    float _alpha = -1;

    /// <summary>Puts a shadow under <paramref name="card"/>.</summary>
    public static CardShadow Attach(Card card)
    {
        var go = new GameObject(card.Engine, "Shadow", card.transform);
        return go.AddComponent<CardShadow>(s => s.card = card);
    }

    protected internal override void LateUpdate()
    {
        if (card == null || !Alive(card)) return;
        if (_renderer == null)
        {
            if (card.Stock is not { } stock) return;
            Build(stock);
        }
        Place(card);
    }

    void Place(Card c)
    {
        var t = c.transform;
        var p = t.position;
        // A landed card lies on the table; one in flight is nearer the viewer than the line it flies along.
        var rise = c.m_flying ? MathF.Max(0, c.m_flyTarget.Z - p.Z) : 0f;
        var across = MathF.Abs(Vector3.Transform(Vector3.UnitX, t.rotation).X);
        var drop = Drop + DropPerRise * rise;
        var grow = 1 + GrowPerRise * rise;
        transform.position = new Vector3(p.X + drop.X, p.Y + drop.Y, p.Z + Behind);
        transform.rotation = Quaternion.Identity;
        transform.localScale = new Vector3(MathF.Max(0.02f, across) * grow, grow, 1);
        if (_rim != null)
        {
            var rim = _rim.transform;
            rim.position = new Vector3(p.X, p.Y, p.Z + Behind / 2);
            rim.rotation = Quaternion.Identity;
            if (_rim.enabled != !c.m_flying) _rim.enabled = !c.m_flying;
        }
        var alpha = Darkness / (1 + FadePerRise * rise);
        if (alpha != _alpha && _material != null)
        {
            _alpha = alpha;
            _material.color = new Color(0, 0, 0, alpha);
        }
    }

    void Build(CardStock stock)
    {
        float W = stock.Size.X / 2, H = stock.Size.Y / 2;
        var r = new Vector2(MathF.Max(stock.Border.X, Feather), MathF.Max(stock.Border.Y, Feather));
        _material = new Material(Shader.SpritesDefault) { name = "Card shadow", color = new Color(0, 0, 0, Darkness) };
        _renderer = Show(gameObject, Soft(Outline(W, H, r, -Feather / 2), Outline(W, H, r, Feather / 2), filled: true), _material);
        var rim = new GameObject(Engine, "Rim", transform.parent);
        var rimColour = new Material(Shader.SpritesDefault) { name = "Card rim", color = new Color(0, 0, 0, RimDarkness) };
        var edge = new Vector2(stock.Border.X, stock.Border.Y);
        _rim = Show(rim, Soft(Outline(W, H, edge, 0), Outline(W, H, edge, RimWidth), filled: false), rimColour);
    }

    static MeshRenderer Show(GameObject go, Mesh mesh, Material material)
    {
        (go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>()).sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// A ring fading out from <paramref name="inner"/> (white) to <paramref name="outer"/> (clear), and when
    /// <paramref name="filled"/> a fan inside it from the middle.
    /// </summary>
    static Mesh Soft(Vector2[] inner, Vector2[] outer, bool filled)
    {
        var n = inner.Length;
        var vertices = new Vector3[1 + 2 * n];
        var colours = new Color[vertices.Length];
        var triangles = new List<int>(n * 9);
        colours[0] = Color.white;
        for (var i = 0; i < n; i++)
        {
            vertices[1 + i] = new Vector3(inner[i], 0);
            colours[1 + i] = Color.white;
            vertices[1 + n + i] = new Vector3(outer[i], 0);
            colours[1 + n + i] = new Color(1, 1, 1, 0);
        }
        for (var i = 0; i < n; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % n;
            if (filled) triangles.AddRange([0, a, b]);
            triangles.AddRange([a, n + a, n + b, a, n + b, b]);
        }
        var mesh = new Mesh { name = "Shadow" };
        mesh.vertices = vertices;
        mesh.uv = new Vector2[vertices.Length];
        mesh.colors = colours;
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The card's outline moved out by <paramref name="by"/> (in when negative), corner by corner round from the top right.</summary>
    static Vector2[] Outline(float W, float H, Vector2 radius, float by)
    {
        var points = new Vector2[4 * (ArcSteps + 1)];
        var k = 0;
        var corners = new[] { new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, -1), new Vector2(-1, 1) };
        for (var c = 0; c < 4; c++)
        {
            var centre = new Vector2(corners[c].X * (W - radius.X), corners[c].Y * (H - radius.Y));
            var start = MathF.PI / 2 - c * MathF.PI / 2;
            for (var s = 0; s <= ArcSteps; s++)
            {
                var a = start - s * (MathF.PI / 2) / ArcSteps;
                points[k++] = centre + new Vector2(MathF.Cos(a) * (radius.X + by), MathF.Sin(a) * (radius.Y + by));
            }
        }
        return points;
    }
}
