using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>
/// Keeps the lobby header's balance in the middle of the room it has: between <see cref="leftEdge"/> and the left
/// edge of the first shown button to its right, so that a hidden advert button leaves no hole. The balance glides
/// to its new place when the room changes, and stands there at once when the lobby opens.
/// </summary>
public sealed class HeaderGap : Component
{
    /// <summary>How quickly the balance glides to its place (the share of the way left after a second is e^-rate).</summary>
    const float Glide = 14f;

    public Transform? balance;
    /// <summary>The right edge of what stands left of the balance, in the header's pixels.</summary>
    public float leftEdge;
    /// <summary>The buttons to the balance's right, nearest first, with the left edge each has in the header.</summary>
    public (GameObject button, float leftEdge)[] right = [];

    bool _placed;

    protected internal override void LateUpdate()
    {
        if (balance == null) return;
        var rightEdge = leftEdge;
        foreach (var (button, edge) in right)
        {
            rightEdge = edge;
            if (button.activeSelf) break;
        }
        var target = (leftEdge + rightEdge) / 2;
        var at = balance.localPosition;
        var x = _placed ? target + (at.X - target) * MathF.Exp(-Glide * Time.unscaledDeltaTime) : target;
        if (MathF.Abs(x - target) < 0.5f) x = target;
        balance.localPosition = at with { X = x };
        _placed = true;
    }
}
