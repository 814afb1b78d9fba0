namespace LuckyLounge.Desktop.Tests;

public class DownscalerTests
{
    static byte[] Row(params byte[] grey) => grey.SelectMany(g => new[] { g, g, g, (byte)255 }).ToArray();

    [Theory]
    [InlineData(new byte[] { 255, 255, 0, 0 }, new byte[] { 255, 0 })]       // halves: each pixel the mean of two
    [InlineData(new byte[] { 255, 0, 255 }, new byte[] { 170, 170 })]        // two thirds: a pixel and a half each
    [InlineData(new byte[] { 10, 20, 30, 40 }, new byte[] { 10, 20, 30, 40 })] // the same size changes nothing
    public void Each_new_pixel_is_the_mean_of_the_area_it_covers(byte[] from, byte[] to)
    {
        var source = Row(from).Concat(Row(from)).ToArray(); // two identical rows
        var target = new byte[to.Length * 4];
        Downscaler.Shrink(source, from.Length, 2, target, to.Length, 1);
        Assert.Equal(Row(to), target);
    }

    [Theory]
    [InlineData(new byte[] { 255, 0, 0, 0 }, new byte[] { 128, 0 })]         // halves: the sample between two pixels, rounded
    [InlineData(new byte[] { 200, 100, 50, 0, 40 }, new byte[] { 125, 10 })] // an odd row: samples at 0.75 and 3.25
    [InlineData(new byte[] { 90, 30, 30, 90 }, new byte[] { 60, 60 })]
    public void A_smaller_level_is_the_bilinear_sample_of_the_one_above_at_each_pixels_centre(byte[] from, byte[] to)
    {
        var source = Row(from).Concat(Row(from)).ToArray();
        var target = new byte[to.Length * 4];
        Downscaler.HalveLinear(source, from.Length, 2, target, to.Length, 1);
        Assert.Equal(Row(to), target);
    }

    [Theory]
    [InlineData(7, 1000, 6, 877, 128)]  // a tall page at seven eighths: bands end between the rows a new row covers
    [InlineData(5, 300, 3, 150, 16)]    // halves
    [InlineData(3, 257, 3, 256, 128)]   // one row fewer
    [InlineData(4, 130, 2, 65, 1)]      // bands smaller than a new row's rows
    public void A_picture_shrunk_a_band_at_a_time_comes_out_as_the_whole_picture_shrunk(int width, int height, int toWidth, int toHeight, int bandRows)
    {
        var source = new byte[width * height * 4];
        new Random(height).NextBytes(source);
        var whole = new byte[toWidth * toHeight * 4];
        Downscaler.Shrink(source, width, height, whole, toWidth, toHeight);

        var banded = new byte[whole.Length];
        var read = new List<(int first, int rows)>();
        Downscaler.ShrinkInBands((first, rows) =>
        {
            read.Add((first, rows.Length / (width * 4)));
            source.AsSpan(first * width * 4, rows.Length).CopyTo(rows);
        }, width, height, banded, toWidth, toHeight, bandRows);
        Assert.Equal(whole, banded);
        // Every band once, in order, each of the band's rows but the last.
        Assert.Equal(Enumerable.Range(0, read.Count).Select(b => (b * bandRows, Math.Min(bandRows, height - b * bandRows))), read);
        Assert.Equal(height, read.Sum(r => r.rows));
    }
}
