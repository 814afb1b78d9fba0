namespace LuckyLounge.Platform.World;

/// <summary>How a camera orders see-through objects that share a sorting order.</summary>
public enum TransparencySortMode
{
    /// <summary>Orthographic for an orthographic camera, perspective otherwise.</summary>
    Default,
    /// <summary>By straight distance from the camera's position.</summary>
    Perspective,
    /// <summary>By distance along the camera's view direction.</summary>
    Orthographic,
    /// <summary>By position along <see cref="Camera.transparencySortAxis"/>.</summary>
    CustomAxis,
}
