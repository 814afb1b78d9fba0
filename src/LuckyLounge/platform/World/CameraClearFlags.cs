namespace LuckyLounge.Platform.World;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to the background colour (there is no sky box: the background colour stands in).</summary>
    Skybox = 1,
    /// <summary>Colour and depth, to the background colour.</summary>
    SolidColor = 2,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth = 3,
    /// <summary>Nothing.</summary>
    Nothing = 4,
}
