using LuckyLounge.Platform;
using LuckyLounge.Sound;

namespace LuckyLounge.Slots.Common;

/// <summary>What every slot screen (the lobby and each machine) puts on an object of its own.</summary>
public static class SlotScreen
{
    /// <summary>No advert banner over the controls, and the slot family of sounds for the settings panel.</summary>
    public static void Mark(GameObject root)
    {
        root.AddComponent<NoBannerHere>();
        root.AddComponent<SlotSoundFamily>();
    }
}
