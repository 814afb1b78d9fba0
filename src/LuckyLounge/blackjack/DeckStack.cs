using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The deck the cards are dealt from: a few backs stacked a hair apart, the lower ones a shade greyer, so their
/// edges read as the side of a pack under the top card, with one soft shadow under the whole pack.
/// Lifecycle: LateUpdate shades each card's mesh again whenever it has been built anew (as when the card art arrives).
/// </summary>
public sealed class DeckStack : Component
{
    const int Layers = 7;
    /// <summary>From one card to the next one down: a little right, a little lower, a little further away.</summary>
    static readonly Vector3 Step = new(0.012f, -0.018f, 0.02f);
    /// <summary>The top card lies behind anything that flies off it, shadow included.</summary>
    const float TopZ = 0.05f;
    const float ShadePerLayer = 0.045f;

    readonly List<(Card card, Color shade)> _layers = new();
    readonly Dictionary<Card, Mesh> _shaded = new();

    /// <summary>Stacks the pack at <paramref name="top"/> under <paramref name="parent"/>, the top card first in the list.</summary>
    public static DeckStack Build(Engine engine, Transform parent, Vector3 top, CardDef back)
    {
        var stack = parent.gameObject.AddComponent<DeckStack>();
        for (var k = Layers - 1; k >= 0; k--)
        {
            var go = new GameObject(engine, "Back" + k, parent);
            var card = go.AddComponent<Card>(c => c.Definition = back);
            card.ShowBack(top + new Vector3(0, 0, TopZ) + Step * k);
            var grey = 1 - ShadePerLayer * k;
            stack._layers.Add((card, new Color(grey, grey, grey, 1)));
            if (k == Layers - 1) CardShadow.Attach(card);
        }
        return stack;
    }

    protected internal override void LateUpdate()
    {
        foreach (var (card, shade) in _layers)
        {
            if (shade.r >= 1 || !card.m_built) continue;
            var mesh = card.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh == null || (_shaded.TryGetValue(card, out var done) && done == mesh)) continue;
            mesh.colors = Enumerable.Repeat(shade, mesh.vertexCount).ToArray();
            _shaded[card] = mesh;
        }
    }
}
