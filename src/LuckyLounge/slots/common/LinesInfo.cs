using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Common;

/// <summary>The pay lines of a machine and how their boxes and drawings look. Line n (from 1) is entry n − 1.</summary>
public sealed class LinesInfo
{
    /// <summary>Picture drawn behind each line number box.</summary>
    public Sprite? lineBlock;
    /// <summary>Width and height of a line number box, in screen pixels.</summary>
    public Vector2 lineBoxSize;
    public float lineNumberSize;
    public string lineShader = "";
    public float lineWidth;
    public LineInfo[] lineInfo = [];
}
