namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// Where a dealer who draws to 17 ends: the chances that he ends beaten by any player on 18 or more (he busts, or the
/// pile runs out under 18) or stands on 18, 19, 20 or 21. Against a player on 18 or more the dealer is never ahead
/// while he draws, so he plays the same whatever the player holds, and one finish serves every such total.
/// </summary>
internal readonly record struct DealerFinish(double Beaten, double On18, double On19, double On20, double On21)
{
    public static DealerFinish Standing(int total) => total switch
    {
        18 => new(0, 1, 0, 0, 0),
        19 => new(0, 0, 1, 0, 0),
        20 => new(0, 0, 0, 1, 0),
        21 => new(0, 0, 0, 0, 1),
        _ => new(1, 0, 0, 0, 0),
    };

    public DealerFinish Plus(DealerFinish o, double weight) =>
        new(Beaten + weight * o.Beaten, On18 + weight * o.On18, On19 + weight * o.On19, On20 + weight * o.On20, On21 + weight * o.On21);

    public DealerFinish Times(double k) => new(k * Beaten, k * On18, k * On19, k * On20, k * On21);

    /// <summary>The player's expected result standing on <paramref name="player"/> (18 to 21): ahead wins, level pushes.</summary>
    public double ValueFor(int player) => player switch
    {
        18 => Beaten - On19 - On20 - On21,
        19 => Beaten + On18 - On20 - On21,
        20 => Beaten + On18 + On19 - On21,
        _ => Beaten + On18 + On19 + On20,
    };
}
