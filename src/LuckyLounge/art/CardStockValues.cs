using System.Numerics;

namespace LuckyLounge.Art;

/// <summary>Suggested card stock for the card atlas: size and border in scene units, corner size, corner smoothing, and the paper and back shape ids.</summary>
public sealed record CardStockValues(Vector2 Size, Vector2 Border, float CornerSize, int Smooth, string Paper, string Back);
