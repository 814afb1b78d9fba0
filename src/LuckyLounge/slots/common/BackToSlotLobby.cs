using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>The end of a machine's curtain: back to the slot lobby. Each machine's curtain has its own kind of it.</summary>
public abstract class BackToSlotLobby : Component
{
    public void AloadingBackHome() => StartCoroutine(BackHome());

    IEnumerator<object?> BackHome()
    {
        Engine.Scenes.LoadScene("SlotMachine_0");
        yield return null;
    }
}
