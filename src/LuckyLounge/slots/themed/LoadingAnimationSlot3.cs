using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Themed;

/// <summary>The end of the themed machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot3 : Component
{
    public void AloadingBackHome() => StartCoroutine(BackHome());

    IEnumerator<object?> BackHome()
    {
        Engine.Scenes.LoadScene("SlotMachine_0");
        yield return null;
    }
}
