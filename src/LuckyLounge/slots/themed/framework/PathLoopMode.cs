namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>What a line's path does once its steps run out.</summary>
public enum PathLoopMode { Stay = 0, Continue = 1, Loop = 2, PingPong = 3 }
