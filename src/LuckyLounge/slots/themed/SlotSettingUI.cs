using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The themed machine's settings menu: it slides the options popup in and out, reloads the machine, and takes the
/// player back to the slot lobby behind the curtain. NOTE: a way back asked for while a round is still running (reels
/// turning, a win on show, free spins or a bonus game to play) waits for the round's end, auto-play stopped, so no
/// stake is left without its result.
/// </summary>
public sealed class SlotSettingUI : Component
{
    public Animator? LoadingAnimator;
    public GameObject? overlay, OptionsObj, ExitGameObj;
    public Transform? target;
    public Ease easeTypeGoTo = Ease.InOutBack;
    public bool isOpen;
    public Vector3 oriPos;
    public GameObject? QuitBtn;
    /// <summary>The machine whose round a way back waits for.</summary>
    public CustomSlot? slot;
    /// <summary>Says why the way back waits.</summary>
    public Text? notice;

    bool _leaving;
    bool _waiting;

    static FXSound? Fx => FXSound.THIS;

    protected internal override void Awake() => QuitBtn?.SetActive(true);

    public void SoundBtnFunction() => QuitBtn?.SetActive(true);

    /// <summary>The way back without an advert (the header's house).</summary>
    public void LoadHomeScene()
    {
        Fx?.Play(Fx.ButtonClick);
        Leave();
    }

    /// <summary>The way back from the menu, with an interstitial first.</summary>
    public void BackToHomeScene()
    {
        GameServices.ShowInter();
        Fx?.Play(Fx.ButtonClick);
        Leave();
    }

    void Leave()
    {
        if (_leaving) return;
        if (!RoundOver)
        {
            _waiting = true;
            slot?.DisactiveAutoPlayGame();
            if (notice != null) notice.text = "THE LOBBY OPENS WHEN THIS ROUND ENDS";
            return;
        }
        _leaving = true;
        _waiting = false;
        if (LoadingAnimator is { gameObject.activeInHierarchy: true }) LoadingAnimator.SetTrigger("LoadingOut");
    }

    /// <summary>Nothing of a round left to play or to show.</summary>
    public bool RoundOver => slot == null || (slot.state is CustomSlot.State.Idle or CustomSlot.State.NotStarted && !slot.isLocked &&
        slot.GameInfo.freeSpins == 0 && slot.GameInfo.bonuses == 0);

    protected internal override void Update()
    {
        if (!_waiting) return;
        slot?.DisactiveAutoPlayGame();
        if (!RoundOver) return;
        if (notice != null) notice.text = "";
        Leave();
    }

    /// <summary>Slides the options popup in, or back where it rests.</summary>
    public void Move(Transform tr)
    {
        Fx?.Play(Fx.ButtonClick);
        if (isOpen)
        {
            overlay?.SetActive(false);
            PopupSlide.Out(tr, oriPos, easeTypeGoTo, () =>
            {
                OnComplete();
                ExitGameObj?.SetActive(false);
                OptionsObj?.SetActive(false);
            });
            return;
        }
        overlay?.SetActive(true);
        oriPos = tr.position;
        ExitGameObj?.SetActive(true);
        OptionsObj?.SetActive(true);
        PopupSlide.In(tr, target?.position ?? Vector3.Zero, easeTypeGoTo);
        isOpen = true;
    }

    public void OnComplete() => isOpen = false;

    /// <summary>An advert for a player with next to nothing left (it pays nothing: the shop's purse is the way to coins).</summary>
    public void ShowAds()
    {
        if ((DataManager.Instance?.Coins ?? 0) > 4) return;
        Fx?.Play(Fx.ButtonClick);
        GameServices.ShowReword();
    }

    /// <summary>Opens the machine afresh.</summary>
    public void ReshowStartBtn()
    {
        if (!RoundOver) return;
        Engine.Scenes.LoadScene("SlotMachine_3");
    }
}
