namespace LuckyLounge.Art;

/// <summary>The three court figures.</summary>
public enum Court { Jack, Queen, King }
