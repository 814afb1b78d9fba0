using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A machine's pay lines on screen: the anchor over each visible cell, each line's drawing (a line renderer and
/// five segments, joining its numbered box to the cells of the line and running on past the far reel), which
/// drawings show, the numbered boxes painted over the machine, and the authoring aid that adds a new drawing.
/// The machine fills the anchors its own way (the reel machine from its cells, the cascade machine from its
/// authored points) and says how its lines look (<see cref="LineLook"/>).
/// </summary>
public sealed class PayLines
{
    public LinesInfo linesInfo = new();
    /// <summary>The point where a line passes over each visible cell, index 3 × reel + row (row 0 at the top).</summary>
    public Vector3[] linePositions = new Vector3[LineGrid.Cells];
    /// <summary>Parent of the line drawings made by the authoring aid; made as "LineManager" when missing.</summary>
    public GameObject? lines;
    /// <summary>The authoring aid is asked for: a new drawing is made on the machine's next frame.</summary>
    public bool generatingLine;
    public LineLook Look;

    public PayLines(LineLook look) => Look = look;

    public int Count => linesInfo.lineInfo.Length;

    #region Drawings

    /// <summary>
    /// Every line's grid cells, and its drawing made from the anchors: hidden, given a material of the line's colour,
    /// drawn from the side its box stands on.
    /// </summary>
    public void Build()
    {
        var shader = Shader.Find(linesInfo.lineShader.Length > 0 ? linesInfo.lineShader : "Sprites/Default");
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            line.lineNumbers = LineGrid.LineNumbers(line.LineNumbers);
            if (line.lineParent == null) continue;
            line.lineParent.SetActive(false);
            if (line.lineParent.GetComponent<LineRenderer>() is { } renderer)
                renderer.sharedMaterial = new Material(shader) { name = "Line " + (k + 1), color = line.thisColor };
            if (line.lineBoxPosition.X > 0) ReverseLineVisuals(k);
            else LineVisuals(k);
        }
    }

    Vector3 Anchor(LineInfo line, int position) => linePositions[line.lineNumbers[position]];

    /// <summary>A line whose box is on the left: from the box through the five cells and on past the fifth reel.</summary>
    public void LineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + Look.FromLeftBox, Anchor(line, 0));
        Renderer previous = main;
        for (var q = 0; q < LineGrid.Reels; q++)
        {
            if (Segment(line, q) is not { } segment) continue;
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q < LineGrid.Reels - 1 ? Anchor(line, q + 1) : Anchor(line, 4) + Look.PastFifth);
            previous = segment;
        }
    }

    /// <summary>A line whose box is on the right: drawn from the fifth reel back to the first and on past it.</summary>
    public void ReverseLineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + Look.FromRightBox, Anchor(line, 4));
        Renderer previous = main;
        for (var q = LineGrid.Reels - 1; q >= 0; q--)
        {
            if (Segment(line, q) is not { } segment) continue;
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q > 0 ? Anchor(line, q - 1) : Anchor(line, 0) + Look.PastFirst);
            previous = segment;
        }
    }

    static LineRenderer? Segment(LineInfo line, int q) =>
        q < line.lineParent!.transform.childCount ? line.lineParent.transform.GetChild(q).gameObject.GetComponent<LineRenderer>() : null;

    void SetLine(LineRenderer renderer, Vector3 from, Vector3 to)
    {
        renderer.positionCount = 2;
        renderer.SetPosition(0, from);
        renderer.SetPosition(1, to);
        renderer.startWidth = renderer.endWidth = linesInfo.lineWidth;
        renderer.sortingOrder = Look.SortingOrder;
    }

    /// <summary>Shows the drawings of lines 1 to <paramref name="lineCount"/> and hides the rest.</summary>
    public void ShowActive(int lineCount)
    {
        for (var k = 0; k < linesInfo.lineInfo.Length; k++) linesInfo.lineInfo[k].lineParent?.SetActive(k < lineCount);
    }

    public void HideAll()
    {
        foreach (var line in linesInfo.lineInfo) line.lineParent?.SetActive(false);
    }

    /// <summary>The line-authoring aid: a new hidden line drawing with its five segments under the line manager.</summary>
    public void GenerateNewLine(Engine engine)
    {
        if (lines == null) lines = new GameObject(engine, "LineManager");
        var line = new GameObject(engine, "NewLine");
        line.AddComponent<LineRenderer>();
        for (var i = 0; i < LineGrid.Reels; i++)
            new GameObject(engine, "Segment " + i, line.transform).AddComponent<LineRenderer>();
        line.transform.SetParent(lines.transform, worldPositionStays: false);
        line.SetActive(false);
        generatingLine = false;
    }

    #endregion

    #region Numbered boxes

    /// <summary>
    /// The numbered box of every line (numbered from 1, also those past the line count), projected through the
    /// machine's camera onto a screen <paramref name="screenHeight"/> pixels high, at <paramref name="alpha"/>.
    /// Called from the machine's GUI pass.
    /// </summary>
    public void DrawBoxes(Camera camera, int screenHeight, float alpha)
    {
        // The GUI pass draws over every canvas: while a layer covers the game (an advert, the settings) the boxes wait.
        if (camera.Engine.Input.Captured != null) return;
        // The boxes' sizes are window pixels of a 1280x720 window: they grow and shrink with the machine, so that at
        // every window size they stand beside the reels as they do there.
        var scale = BoxScale(camera, screenHeight);
        var (w, bh) = (linesInfo.lineBoxSize.X * scale, linesInfo.lineBoxSize.Y * scale);
        var numberSize = Math.Max(1, (int)MathF.Round(linesInfo.lineNumberSize * scale));
        var style = GUI.skin.label;
        GUI.color = Color.white.WithAlpha(alpha);
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            var p = camera.WorldToScreenPoint(line.lineBoxPosition);
            var box = new RectF(p.X - w / 2, screenHeight - p.Y - bh / 2, w, bh);
            style.fontSize = numberSize;
            style.alignment = TextAnchor.MiddleCenter;
            style.textColor = Color.black;
            style.bold = true;
            GUI.DrawTexture(box, linesInfo.lineBlock, line.thisColor);
            GUI.Label(Look.NumberInBox ? box : new RectF(p.X - 25 * scale, screenHeight - p.Y - 25 * scale, 50 * scale, 50 * scale), NumberText(k + 1), style);
            if (!Look.NumberInBox) style.fontSize = 0;
        }
        GUI.color = Color.white;
    }

    /// <summary>Window pixels a world unit takes on a 1280x720 window, where the boxes' sizes were set.</summary>
    const float DesignPixelsPerUnit = 720f / (2 * SlotCamera.WideSize);

    /// <summary>How much larger the boxes stand than on a 1280x720 window, for this camera on this window.</summary>
    public static float BoxScale(Camera camera, int screenHeight) =>
        camera.orthographicSize > 0 ? screenHeight / (2 * camera.orthographicSize) / DesignPixelsPerUnit : 1f;

    static readonly string[] NumberTexts = Enumerable.Range(0, 64).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    static string NumberText(int n) => n < NumberTexts.Length ? NumberTexts[n] : n.ToString(CultureInfo.InvariantCulture);

    #endregion
}
