using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>One treasure item of the reel machine's bonus scene: an object with a renderer, a collider and a <see cref="BonusObjectValue"/>.</summary>
public sealed class BonusItemInfo
{
    public GameObject? @object;
    public float valueOpacity;
}
