namespace LuckyLounge.Platform.World;

/// <summary>Which way a line's width lies.</summary>
public enum LineAlignment
{
    /// <summary>Across the line as the camera sees it: the line always shows its full width.</summary>
    View,
    /// <summary>In the plane of the object's x and y axes.</summary>
    TransformZ,
}
