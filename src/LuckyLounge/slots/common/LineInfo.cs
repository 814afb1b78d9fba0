using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Common;

/// <summary>One pay line: its authored rows, box and colour, and the result of the evaluation just made.</summary>
public sealed class LineInfo
{
    public LineNumbersInfo LineNumbers = new();
    /// <summary>World position of the line's numbered box; a positive x draws the line from the right.</summary>
    public Vector3 lineBoxPosition;
    /// <summary>The line's drawing: a line renderer with five child segments.</summary>
    public GameObject? lineParent;
    public Color thisColor;
    /// <summary>Coins won on this line in the evaluation just made; 0 when none.</summary>
    public float winningValue;
    public bool winner;
    public Vector3[] anchorPositions = [];
    /// <summary>Grid indexes of the line (3 × reel + row), derived when the machine sets up its lines.</summary>
    public int[] lineNumbers = [];
    public int winningIconID;
    /// <summary>Rows of the cells of the paid run, in pay order; emptied after the win is shown.</summary>
    public int[] winningIconIDs = [];
}
