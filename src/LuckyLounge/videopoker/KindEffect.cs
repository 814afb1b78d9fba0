namespace LuckyLounge.VideoPoker;

/// <summary>The kind of a decoration's motion (kept with the decoration; only turning is drawn).</summary>
public enum KindEffect
{
    none = 0,
    alpha = 1,
    rotation = 2,
}
