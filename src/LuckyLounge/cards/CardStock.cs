using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Cards;

/// <summary>
/// The card blank every card of a deck shares: size, border (also the corner radii), corner smoothing, the
/// paper and back shapes, and the material the card materials are copied from.
/// </summary>
public sealed class CardStock : Component
{
    public const float MinSize = 0.01f;

    public int Smooth = 2;
    public string Back = "";
    public string Paper = "";
    public Vector2 Size = Vector2.Zero;
    public float CornerSize;
    public Vector2 Border = Vector2.Zero;
    public Material? DefaultMaterial;
    public bool TwoSided = true;

    /// <summary>The last card material made from <see cref="DefaultMaterial"/>; the next card reuses it while texture and shader match.</summary>
    public Material? LastMaterial { get; set; }

    /// <summary>Corrects what can be corrected in place and logs what cannot; never stops a build.</summary>
    public void Validate()
    {
        if (Smooth < 0) Smooth = 0;
        if (Size.X < MinSize) Size.X = MinSize;
        if (Size.Y < MinSize) Size.Y = MinSize;
        var quarter = 0.25f * MathF.Min(Size.X, Size.Y);
        if (CornerSize > quarter) CornerSize = quarter;
        if (CornerSize < 0.01f * MathF.Max(Size.X, Size.Y)) Smooth = 0;
        if (string.IsNullOrEmpty(Paper)) Log.Write("Paper must be set to a valid shape from your atlas.");
        if (TwoSided && string.IsNullOrEmpty(Back)) Log.Write("Back must be set to a valid shape from your atlas.");
    }
}
