/*
 * Maps a position onto a quarter circle of left and right gains, scaled so the centre gives 1 on
 * both sides, not 0.707.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>Equal-power stereo placement: -1 hard left, 0 centre, 1 hard right.</summary>
internal readonly struct Pan
{
    public Pan(float position)
    {
        var a = (Math.Clamp(position, -1f, 1f) + 1f) * MathF.PI / 4f;
        Left = MathF.Cos(a) * MathF.Sqrt(2f);
        Right = MathF.Sin(a) * MathF.Sqrt(2f);
    }

    public float Left { get; }
    public float Right { get; }

    public static readonly Pan Centre = new(0f);
}
