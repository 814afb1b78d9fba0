using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The end of the cascade machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot2 : Component
{
    public void AloadingBackHome() => StartCoroutine(BackHome());

    IEnumerator<object?> BackHome()
    {
        Engine.Scenes.LoadScene("SlotMachine_0");
        yield return null;
    }
}
