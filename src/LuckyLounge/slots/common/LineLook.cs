using System.Numerics;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// How a machine draws its pay lines and their numbered boxes, where the two machines differ. A line whose box is
/// on the left is drawn from the box (plus <paramref name="FromLeftBox"/>) through the five anchors and on to the
/// fifth anchor plus <paramref name="PastFifth"/>; one whose box is on the right from the box (plus
/// <paramref name="FromRightBox"/>) back to the first anchor plus <paramref name="PastFirst"/>.
/// </summary>
/// <param name="SortingOrder">The drawings' sorting order: over the symbols, under the machine's frame.</param>
/// <param name="NumberInBox">
/// The line number is drawn in the box's own rectangle, with its font size and alignment set before the box and
/// not set back; otherwise in a 50-pixel square on the box's centre, the font size set back to the default after.
/// </param>
public readonly record struct LineLook(Vector3 FromLeftBox, Vector3 PastFifth, Vector3 FromRightBox, Vector3 PastFirst,
    int SortingOrder, bool NumberInBox)
{
    /// <summary>The reel machine's lines: five units past the far reel, level with the anchors.</summary>
    public static LineLook Reel(int sortingOrder) =>
        new(new Vector3(0.5f, 0, -0.5f), new Vector3(5, 0, 0), new Vector3(-0.5f, 0, -0.5f), new Vector3(-5, 0, 0), sortingOrder, NumberInBox: false);

    /// <summary>The cascade machine's lines: their far ends and the right-hand start stand half a unit off in depth.</summary>
    public static LineLook Cascade(int sortingOrder) =>
        new(new Vector3(0.5f, 0, -0.5f), new Vector3(5, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(-5, 0, 0.5f), sortingOrder, NumberInBox: true);
}
