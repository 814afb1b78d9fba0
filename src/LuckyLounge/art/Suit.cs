namespace LuckyLounge.Art;

/// <summary>The four suits in the card kit's order, with their names and letters.</summary>
public enum Suit { Heart, Spade, Diamond, Club }
