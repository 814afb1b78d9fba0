namespace LuckyLounge.VideoPoker.Rules;

/// <summary>The paying classes of a Jacks-or-Better hand, weakest first; stored as a 32-bit integer.</summary>
public enum RewardRulee
{
    NONE = 0,
    JOB = 1,
    TP = 2,
    TOK = 3,
    S = 4,
    F = 5,
    FH = 6,
    FOK = 7,
    SF = 8,
    RF = 9,
}
