namespace LuckyLounge.Platform.Physics;

public enum RigidbodyType2D
{
    /// <summary>Falls, collides and is pushed.</summary>
    Dynamic,
    /// <summary>Moves only by its velocity (or by code); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves by itself (a floor, a door).</summary>
    Static,
}
