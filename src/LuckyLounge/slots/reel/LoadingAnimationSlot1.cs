using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Reel;

/// <summary>The end of the reel machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot1 : Component
{
    public void AloadingBackHome() => StartCoroutine(BackHome());

    IEnumerator<object?> BackHome()
    {
        Engine.Scenes.LoadScene("SlotMachine_0");
        yield return null;
    }
}
