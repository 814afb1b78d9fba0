namespace LuckyLounge.Slots.Common;

/// <summary>
/// The key the screen-fitting tables are written for: width ÷ height, times 100, rounded to a whole number
/// with halves going to the even neighbour, divided by 100, all in 32-bit float (1920 × 1080 gives 1.78).
/// </summary>
public static class ScreenRatio
{
    public static float Key(int width, int height)
    {
        var hundredths = width / (float)Math.Max(1, height) * 100f;
        return MathF.Round(hundredths, MidpointRounding.ToEven) / 100f;
    }
}
