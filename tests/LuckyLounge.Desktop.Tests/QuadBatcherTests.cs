using System.Numerics;

namespace LuckyLounge.Desktop.Tests;

public class QuadBatcherTests
{
    /// <summary>
    /// Items as "texture@x" (a 10-pixel square at x), in drawing order; the runs they go out in, each its texture and
    /// the items' numbers in the order they are drawn.
    /// </summary>
    [Theory]
    [InlineData("1@0 1@20 1@40", "1:0,1,2")]                       // one texture: one run
    [InlineData("1@0 2@20 1@40", "1:0,2 2:1")]                     // apart from what lies between: joins its texture's run
    [InlineData("1@0 2@0 1@40", "1:0,2 2:1")]                      // a label over its button, then the next button
    [InlineData("1@0 2@0 1@5", "1:0 2:1 1:2")]                     // over what was drawn between: a run of its own, last
    [InlineData("1@0 2@0 3@40 1@40", "1:0 2:1 3:2 1:3")]           // nearer runs of other textures in the way keep it back
    [InlineData("1@0 2@0 1@40 2@40", "1:0,2 2:1,3")]               // buttons and their labels: two runs however many
    public void Quads_join_the_latest_run_of_their_texture_when_nothing_between_overlaps_them(string items, string runs)
    {
        var batch = new QuadBatcher();
        var list = items.Split(' ');
        for (var i = 0; i < list.Length; i++)
        {
            var parts = list[i].Split('@');
            var x = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            batch.Begin(uint.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
            batch.Add(new Vector2(x, 0), new Vector2(x + 10, 0), new Vector2(x + 10, 10), new Vector2(x, 10), 0, 0, 1, 1, (uint)i);
            batch.End();
        }
        Assert.Equal(runs, Describe(batch));
    }

    [Fact]
    public void Only_the_last_runs_are_searched_and_clearing_starts_the_next_clip_afresh()
    {
        var batch = new QuadBatcher();
        for (var i = 0; i <= QuadBatcher.Lookback + 1; i++)
        {
            batch.Begin((uint)(i % (QuadBatcher.Lookback + 1)));
            batch.Add(new Vector2(i * 20, 0), new Vector2(i * 20 + 10, 0), new Vector2(i * 20 + 10, 10), new Vector2(i * 20, 10), 0, 0, 1, 1, (uint)i);
            batch.End();
        }
        // The last item's texture is the first run's, beyond the reach of the search: it opens a run of its own.
        Assert.Equal(QuadBatcher.Lookback + 2, batch.RunCount);
        batch.Clear();
        Assert.Equal(0, batch.RunCount);
        Assert.Equal(0, batch.QuadCount);
    }

    static string Describe(QuadBatcher batch)
    {
        var runs = new List<string>();
        for (var r = 0; r < batch.RunCount; r++)
        {
            var (texture, first) = batch.RunAt(r);
            var quads = new List<uint>();
            for (var i = first; i >= 0; i = batch.QuadAt(i).Next) quads.Add(batch.QuadAt(i).Colour);
            runs.Add($"{texture}:{string.Join(",", quads)}");
        }
        return string.Join(" ", runs);
    }
}
