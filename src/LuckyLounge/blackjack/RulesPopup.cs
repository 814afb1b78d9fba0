using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Sound;

namespace LuckyLounge.Blackjack;

/// <summary>The how-to-play panel: zooms in over a dimmer and out again.</summary>
public sealed class RulesPopup : Component
{
    public Animator? panel;
    public GameObject? overlay;
    public bool isOpen;

    public void Toggle()
    {
        SoundController.Sound?.ClickBtn();
        if (panel == null) return;
        isOpen = !isOpen;
        overlay?.SetActive(isOpen);
        panel.Play(isOpen ? "zoom out" : "zoom in");
    }
}
