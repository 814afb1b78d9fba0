/*
 * Runs the lobby's opening curtain and carries its buttons to the game scenes. Start publishes the
 * component through THIS, then begins a coroutine that shows the overlay, waits one second and
 * hides it as the home music starts. The scene methods follow one order: music for the target,
 * click sound, then the load by scene name.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Sound;

namespace LuckyLounge.Shell;

/// <summary>The main lobby's scene buttons and its entry transition.</summary>
public sealed class LevelManager : Component
{
    public static LevelManager? THIS { get; set; }

    public Animator? animconvert;
    public GameObject? bgOverlay;

    /// <summary>
    /// THIS is static and would outlive its engine, so it is cleared when a new one is made.
    /// </summary>
    static LevelManager() => Engine.OnNewEngine(() => THIS = null);

    protected internal override void Start()
    {
        THIS = this;
        // An animator assigned beforehand is kept; if none is found either, the field stays null
        // and both triggers are skipped.
        animconvert ??= GetComponentInChildren<Animator>(includeInactive: true);
        StartCoroutine(EntryTransition());
    }

    IEnumerator<object?> EntryTransition()
    {
        animconvert?.SetTrigger("First");
        bgOverlay?.SetActive(true);
        SoundController.Sound?.Out();
        yield return Wait.Seconds(1f);
        animconvert?.SetTrigger("Out");
        SoundController.Sound?.In();
        MusicController.Music?.BG_Home();
        bgOverlay?.SetActive(false);
    }

    public void VideoPokerScene()
    {
        MusicController.Music?.BG_VideoPoker();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("JackOrBetter");
    }

    public void BlackJackScene()
    {
        MusicController.Music?.BG_BlackJack();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("Blackjack");
    }

    public void SlotMachineScene()
    {
        MusicController.Music?.BG_SlotMachine();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("SlotMachine_0");
        Log.Write("SlotMachine Scene");
    }

    public void HomeScene()
    {
        MusicController.Music?.BG_Home();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("HomeScene");
    }
}
