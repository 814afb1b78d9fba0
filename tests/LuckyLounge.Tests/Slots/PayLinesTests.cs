/*
 * Builds two pay lines with the cascade look, one boxed at x -20 and one at x 20, and checks the
 * points that Build writes into their renderers. Line makes the bare objects for Build to draw
 * into and End reads one segment's point back; the side of the box decides which reel the line
 * starts from.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots;

/// <summary>The pay lines drawn the cascade machine's way: its far ends and its right-hand start stand half a unit off in depth.</summary>
public class PayLinesTests
{
    static LineInfo Line(Engine engine, float boxX)
    {
        var drawing = new GameObject(engine, "Line");
        drawing.AddComponent<LineRenderer>();
        // One child per reel, added in reel order: End and the checks pick a segment by its child
        // index.
        for (var q = 0; q < LineGrid.Reels; q++) new GameObject(engine, "Segment " + q, drawing.transform).AddComponent<LineRenderer>();
        return new LineInfo { lineParent = drawing, lineBoxPosition = new Vector3(boxX, 3, 0) };
    }

    static Vector3 End(LineInfo line, int segment, int point) =>
        line.lineParent!.transform.GetChild(segment).gameObject.GetComponent<LineRenderer>()!.GetPosition(point);

    [Fact]
    public void A_cascade_line_runs_from_its_box_through_its_anchors_to_its_own_far_ends()
    {
        using var host = new HeadlessHost();
        var (left, right) = (Line(host.Engine, -20), Line(host.Engine, 20));
        var lines = new PayLines(LineLook.Cascade(15)) { linesInfo = new LinesInfo { lineInfo = [left, right], lineWidth = 0.3f } };
        // Each cell gets its own anchor, cell 7 at (7, -7, -0.5) for example, so a line through a
        // wrong cell fails.
        for (var i = 0; i < LineGrid.Cells; i++) lines.linePositions[i] = new Vector3(i, -i, -0.5f);
        lines.Build();

        var anchors = left.lineNumbers.Select(n => lines.linePositions[n]).ToArray();
        var main = left.lineParent!.GetComponent<LineRenderer>()!;
        Assert.Equal((left.lineBoxPosition + new Vector3(0.5f, 0, -0.5f), anchors[0]), (main.GetPosition(0), main.GetPosition(1)));
        Assert.Equal(anchors[4] + new Vector3(5, 0, -0.5f), End(left, 4, 1));

        var fromRight = right.lineParent!.GetComponent<LineRenderer>()!;
        Assert.Equal((right.lineBoxPosition + new Vector3(-0.5f, 0, 0.5f), anchors[4]), (fromRight.GetPosition(0), fromRight.GetPosition(1)));
        // The right-hand line overruns the first reel instead, and its depth goes the other way:
        // -0.5 + 0.5 = 0, against -1 at the left line's far end.
        Assert.Equal(anchors[0] + new Vector3(-5, 0, 0.5f), End(right, 0, 1));
        Assert.All(right.lineParent.GetComponentsInChildren<LineRenderer>(true), r => Assert.Equal((0.3f, 15), (r.startWidth, r.sortingOrder)));
        Assert.False(left.lineParent.activeSelf);
    }
}
