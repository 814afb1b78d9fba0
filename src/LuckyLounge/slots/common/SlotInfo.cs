using System.Numerics;
using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>One cell of a reel strip or of a cascade column.</summary>
public sealed class SlotInfo
{
    public int ID;
    /// <summary>The object that draws the cell; empty or destroyed when the cell holds no symbol.</summary>
    public GameObject? sprite;
    /// <summary>Drawn width and height of the cell's sprite in scene units, measured when the cell is built.</summary>
    public Vector2 size;
    /// <summary>Set when the cell belongs to a paid line; its win animation runs once and clears it.</summary>
    public bool canAnimate;
    public bool animating;
    /// <summary>Cascade machine only: the symbol is at rest.</summary>
    public bool collided;
    /// <summary>Raised each time the cell is set up again for a new strip: what still works on the old one (a win animation) stops.</summary>
    public int strip;

    /// <summary>Makes the cell a new one of a new strip, holding nothing yet.</summary>
    public void Renew()
    {
        ID = 0;
        sprite = null;
        size = default;
        canAnimate = animating = collided = false;
        strip++;
    }
}
