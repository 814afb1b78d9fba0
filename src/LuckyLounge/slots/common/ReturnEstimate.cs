namespace LuckyLounge.Slots.Common;

/// <summary>A return to player measured by simulation: the mean return of a paid round and its standard error, with the 95 % interval they give.</summary>
public abstract record ReturnEstimate(double Mean, double StandardError)
{
    public double Low => Mean - 1.96 * StandardError;
    public double High => Mean + 1.96 * StandardError;
    /// <summary>Half the interval's width.</summary>
    public double Within => 1.96 * StandardError;
    public bool Contains(double value) => value >= Low && value <= High;
}
