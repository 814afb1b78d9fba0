using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>The end of the slot lobby's curtain: the machine the player chose opens.</summary>
public sealed class LoadingAnimation : Component
{
    public void AloadingEnd() => StartCoroutine(End());

    IEnumerator<object?> End()
    {
        Engine.Scenes.LoadScene("SlotMachine_" + HomeScript.isSlotNumber);
        yield return null;
    }
}
