/*
 * Steps through a list of pages, keeping one page, its dot and the two arrows in line with a
 * shared page index. Both directions switch the old page off before moving the index and the new
 * one on after it.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.VideoPoker;

/// <summary>The paged how-to-play panel: arrows step through the pages and the dots show which one is open.</summary>
public sealed class HowToPlay : Component
{
    public Sprite? on, off;
    public Image[] onoffPos = [];
    public GameObject? next, previous;
    public GameObject[] groups = [];
    public int countNext;

    public void Next()
    {
        // Also covers an empty page list, where 0 >= -1 returns before any indexing.
        if (countNext >= groups.Length - 1) return;
        SetDot(countNext, off);
        groups[countNext].SetActive(false);
        countNext++;
        groups[countNext].SetActive(true);
        SetDot(countNext, on);
        if (countNext == groups.Length - 1) next?.SetActive(false);
        previous?.SetActive(true);
        SoundController.Sound?.ClickBtn();
    }

    public void Previous()
    {
        Log.Write(countNext);
        if (countNext <= 0) return;
        groups[countNext].SetActive(false);
        SetDot(countNext, off);
        countNext--;
        groups[countNext].SetActive(true);
        SetDot(countNext, on);
        next?.SetActive(true);
        if (countNext == 0) previous?.SetActive(false);
        SoundController.Sound?.ClickBtn();
    }

    void SetDot(int page, Sprite? sprite)
    {
        // Allows fewer dots than pages: a page without a dot still opens.
        if (page < onoffPos.Length) onoffPos[page].sprite = sprite;
    }
}
