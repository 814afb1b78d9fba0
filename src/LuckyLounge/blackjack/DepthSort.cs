using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>Makes the table camera order see-through objects by their distance along its view, so a card nearer the viewer draws over the ones below it.</summary>
public sealed class DepthSort : Component
{
    protected internal override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera != null) camera.transparencySortMode = TransparencySortMode.Orthographic;
    }
}
