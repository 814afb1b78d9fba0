using LuckyLounge.Platform;

namespace LuckyLounge.Services;

#pragma warning disable CS8981 // the game's scenes bind this component by its lower-case name
/// <summary>The share button of the settings: the desktop has nothing to share with, so its sequence just ends.</summary>
public sealed class settingshare : Component
#pragma warning restore CS8981
{
    public IEnumerator<object?> AShareNow()
    {
        yield return null;
    }
}
