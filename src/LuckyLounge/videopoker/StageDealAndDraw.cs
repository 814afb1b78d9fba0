namespace LuckyLounge.VideoPoker;

/// <summary>Where the table is in a hand; decides which input has an effect.</summary>
public enum StageDealAndDraw
{
    none = 0,
    /// <summary>Betting: the main button deals.</summary>
    deal = 1,
    /// <summary>Cards dealt: taps hold, the main button draws.</summary>
    draw = 2,
    /// <summary>Cards moving: no input has an effect.</summary>
    inprocess = 3,
    /// <summary>The hand is being settled.</summary>
    end = 4,
}
