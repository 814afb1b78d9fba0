/*
 * Builds a card stock from each row's raw settings, runs its validation once and compares the
 * corrected values and the logged lines with the row. Size, corner and smoothness are expected to
 * be corrected in place, while a missing shape is only logged. A row gets its own headless host,
 * so no object or log line carries over.
 */
using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Cards;

public class StockTests
{
    const string NoPaper = "Paper must be set to a valid shape from your atlas.";
    const string NoBack = "Back must be set to a valid shape from your atlas.";

    /// <summary>
    /// The rows pin the order of correction. A corner is capped at a quarter of the shorter side:
    /// 2.5 / 4 = 0.625. With width 0.005 the width first becomes 0.01, so the cap is 0.0025, and
    /// smoothness then drops to 0 because the corner is that small.
    /// </summary>
    [Theory]
    //          size          corner  smooth  paper    back    two  -> size           corner  smooth  log
    [InlineData(0f, 0f, 0f, 2, "Paper", "Back", true, 0.01f, 0.01f, 0f, 0, "")]
    [InlineData(2.5f, 3.5f, 1f, 2, "Paper", "Back", true, 2.5f, 3.5f, 0.625f, 2, "")]
    [InlineData(2.5f, 3.5f, 0.02f, 2, "Paper", "Back", true, 2.5f, 3.5f, 0.02f, 0, "")]
    [InlineData(2.5f, 3.5f, 0.035f, 4, "Paper", "Back", true, 2.5f, 3.5f, 0.035f, 4, "")]
    [InlineData(2.5f, 3.5f, 0.2f, -3, "Paper", "Back", true, 2.5f, 3.5f, 0.2f, 0, "")]
    [InlineData(0.005f, 3f, 0.5f, 2, "Paper", "Back", true, 0.01f, 3f, 0.0025f, 0, "")]
    [InlineData(2.5f, 3.5f, 0.2f, 2, "", "Back", true, 2.5f, 3.5f, 0.2f, 2, NoPaper)]
    [InlineData(2.5f, 3.5f, 0.2f, 2, "Paper", "", true, 2.5f, 3.5f, 0.2f, 2, NoBack)]
    [InlineData(2.5f, 3.5f, 0.2f, 2, "Paper", "", false, 2.5f, 3.5f, 0.2f, 2, "")]
    [InlineData(2.5f, 3.5f, 0.2f, 2, "", "", true, 2.5f, 3.5f, 0.2f, 2, NoPaper + "|" + NoBack)]
    public void Validate_corrects_the_stock_in_order_and_logs_what_it_cannot(float w, float h, float corner, int smooth,
        string paper, string back, bool twoSided, float w2, float h2, float corner2, int smooth2, string log)
    {
        using var host = new HeadlessHost();
        var stock = new GameObject(host.Engine, "Stock").AddComponent<CardStock>(s =>
        {
            s.Size = new Vector2(w, h);
            s.CornerSize = corner;
            s.Smooth = smooth;
            s.Paper = paper;
            s.Back = back;
            s.TwoSided = twoSided;
        });
        // Drops whatever the setup logged, so the final check sees only the lines of the call
        // below.
        host.Log.Clear();
        stock.Validate();
        Assert.Equal(w2, stock.Size.X, 5);
        Assert.Equal(h2, stock.Size.Y, 5);
        Assert.Equal(corner2, stock.CornerSize, 5);
        Assert.Equal(smooth2, stock.Smooth);
        Assert.Equal(log, string.Join("|", host.Log.Lines));
    }
}
