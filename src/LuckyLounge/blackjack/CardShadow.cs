using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>
/// A faint dark edge under a card that lies on the table, a little down and to the right, so that overlapping
/// white cards read as separate cards. It shows only once the card has landed face up (its own rounded shape,
/// one step behind the card); in flight the card turns and needs none.
/// </summary>
public sealed class CardShadow : Component
{
    static readonly Vector3 Offset = new(0.04f, -0.05f, 0.03f);
    const float Grow = 0.02f;
    static readonly Color Tint = new(0, 0, 0, 0.3f);
    static Material? _material;

    public Card? card;

    MeshRenderer? _renderer;
    CardShape? _paper;
    Texture? _builtOn;

    static CardShadow() => Engine.OnNewEngine(() => _material = null);

    /// <summary>Puts a shadow under <paramref name="card"/>.</summary>
    public static CardShadow Attach(Card card)
    {
        var go = new GameObject(card.Engine, "Shadow", card.transform);
        go.transform.localPosition = Offset;
        return go.AddComponent<CardShadow>(s => s.card = card);
    }

    protected internal override void LateUpdate()
    {
        if (card == null || !Alive(card)) return;
        // The paper shape stays the same object; its page changes once, when the card art arrives.
        var paper = _paper ??= card.Atlas?.FindById(card.Stock?.Paper);
        if (card.m_built && paper?.Image != null && paper.Image != _builtOn) Build(paper);
        var show = !card.m_flying;
        if (_renderer != null && _renderer.enabled != show) _renderer.enabled = show;
    }

    void Build(CardShape paper)
    {
        var stock = card!.Stock!;
        var sub = new Card.SubMesh();
        float W = stock.Size.X / 2 + Grow, H = stock.Size.Y / 2 + Grow;
        Card.RoundedRect(sub, paper, Math.Max(1, stock.Smooth), W, H, W - stock.Border.X - Grow, H - stock.Border.Y - Grow);
        var mesh = new Mesh { name = "Shadow" };
        mesh.SetVertices(sub.VertexList);
        mesh.SetUVs(0, sub.TexCoords);
        mesh.SetColors(Enumerable.Repeat(Tint, sub.VertexCount).ToArray());
        mesh.SetTriangles(sub.IndexList, 0);
        mesh.RecalculateBounds();
        (GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>()).sharedMesh = mesh;
        _renderer ??= AddComponent<MeshRenderer>();
        if (_material == null || _material.mainTexture != paper.Image)
            _material = new Material(Shader.SpritesDefault) { name = "Card shadow", mainTexture = paper.Image };
        _renderer.sharedMaterial = _material;
        _renderer.enabled = !card.m_flying;
        _builtOn = paper.Image;
    }
}
