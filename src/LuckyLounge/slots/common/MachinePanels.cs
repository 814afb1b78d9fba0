using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;

namespace LuckyLounge.Slots.Common;

/// <summary>What both machines do with their pay table and their way out: the panel over the dimmed machine, and the curtain down to the lobby.</summary>
public static class MachinePanels
{
    /// <summary>The pay table opens over the machine, whose buttons dim (all but the panel's close button).</summary>
    public static void OpenPayTable(ButtonInfo[] buttons, GameObject? panel, Animator? animator)
    {
        MachineButtons.Darken(buttons);
        panel?.SetActive(true);
        if (animator is { gameObject.activeInHierarchy: true }) animator.SetTrigger("PayOn");
    }

    /// <summary>The close button is never dimmed, so it works while the pay table is open.</summary>
    public static void ClosePayTable(ButtonInfo[] buttons, Animator? animator)
    {
        MachineButtons.Lighten(buttons);
        if (animator is { gameObject.activeInHierarchy: true }) animator.SetTrigger("PayOff");
    }

    /// <summary>Back to the slot lobby: an interstitial, the machine's camera off, the curtain down (its end loads the lobby).</summary>
    public static void Leave(GameObject? slotCam, Animator? curtain)
    {
        GameServices.ShowInter();
        slotCam?.SetActive(false);
        if (curtain is { gameObject.activeInHierarchy: true }) curtain.SetTrigger("LoadingOut");
    }
}
