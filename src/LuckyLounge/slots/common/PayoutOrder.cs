namespace LuckyLounge.Slots.Common;

/// <summary>The direction in which line runs are counted.</summary>
public enum PayoutOrder { fromLeft = 0, fromRight = 1 }
