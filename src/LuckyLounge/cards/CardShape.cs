using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Cards;

/// <summary>
/// One named rectangle of an atlas page. <see cref="Min"/> is its lower-left texture coordinate and
/// <see cref="Max"/> its upper-right one (v grows upwards). Quads built from a shape take the corners
/// <see cref="UV0"/> to <see cref="UV3"/> in that order: top left, top right, bottom right, bottom left.
/// </summary>
public sealed class CardShape
{
    public string Id = "";
    public Texture? Image;
    public Vector2 Min = Vector2.Zero;
    public Vector2 Max = Vector2.One;

    public Vector2 UV0 => new(Min.X, Max.Y);
    public Vector2 UV1 => new(Max.X, Max.Y);
    public Vector2 UV2 => new(Max.X, Min.Y);
    public Vector2 UV3 => new(Min.X, Min.Y);

    public override string ToString() => Id;
}
