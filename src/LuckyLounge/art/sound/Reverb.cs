namespace LuckyLounge.Art.Sound;

/// <summary>
/// A room: parallel damped combs into series all-passes (the classic Schroeder shape), slightly different on
/// each side for width. On a wrapping buffer it runs twice around, so the tail of the loop's end rings on
/// into its start exactly as it would if the loop were playing for ever.
/// </summary>
internal static class Reverb
{
    static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPasses = [556, 441, 341, 225];
    const int Spread = 23;

    public static void Apply(Mix m, float wet, float room = 0.84f, float damp = 0.3f)
    {
        var input = new float[m.Length];
        if (m.R == null) Array.Copy(m.L, input, m.Length);
        else for (var i = 0; i < m.Length; i++) input[i] = 0.5f * (m.L[i] + m.R[i]);
        if (m.R == null) Channel(m.L, input, 0, wet, room, damp, m.Wrap);
        else Parallel.Invoke(() => Channel(m.L, input, 0, wet, room, damp, m.Wrap), () => Channel(m.R, input, Spread, wet, room, damp, m.Wrap));
    }

    static void Channel(float[] target, float[] input, int spread, float wet, float room, float damp, bool wrap)
    {
        var combs = Combs.Select(c => new float[c + spread]).ToArray();
        var combPos = new int[combs.Length];
        var combLow = new float[combs.Length];
        var alls = AllPasses.Select(a => new float[a + spread]).ToArray();
        var allPos = new int[alls.Length];
        var n = input.Length;
        var passes = wrap ? 2 : 1;
        var gain = 0.015f * wet;
        for (var pass = 0; pass < passes; pass++)
        {
            var write = pass == passes - 1;
            for (var i = 0; i < n; i++)
            {
                var x = input[i] * gain;
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var buf = combs[c];
                    var y = buf[combPos[c]];
                    combLow[c] = y * (1f - damp) + combLow[c] * damp;
                    buf[combPos[c]] = x + combLow[c] * room;
                    if (++combPos[c] == buf.Length) combPos[c] = 0;
                    sum += y;
                }
                for (var a = 0; a < alls.Length; a++)
                {
                    var buf = alls[a];
                    var b = buf[allPos[a]];
                    buf[allPos[a]] = sum + b * 0.5f;
                    sum = b - sum;
                    if (++allPos[a] == buf.Length) allPos[a] = 0;
                }
                if (write) target[i] += sum;
            }
        }
    }
}
