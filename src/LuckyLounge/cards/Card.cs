using System.Numerics;
using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>
/// One playing card on the table, built once from its definition as a textured mesh (paper with rounded
/// corners, pips or a picture, corner indices, the back), and flown from the deck to its place.
/// </summary>
public sealed partial class Card : Component
{
    public CardDef? Definition;
    public bool m_built;
    public bool m_flying;
    public float m_flyTime;
    public float m_flyDuration;
    public Vector3 m_flySource;
    public Vector3 m_flyTarget;

    public CardAtlas? Atlas => Definition?.Atlas;
    public CardStock? Stock => Definition?.Stock;
}
