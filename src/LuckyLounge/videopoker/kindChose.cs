namespace LuckyLounge.VideoPoker;

/// <summary>A guess on the double-up card: a colour or a suit.</summary>
public enum kindChose
{
    none = 0,
    black = 1,
    red = 2,
    spade = 3,
    heart = 4,
    club = 5,
    diamond = 6,
}
