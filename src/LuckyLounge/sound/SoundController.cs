using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// The main family's effects: 36 one-shot clips by index, each with its own method. Single instance: the
/// first becomes <see cref="Sound"/> and survives scene changes; a later copy destroys its object.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>The effect names in index order; the clip at index i is named "snd/" + EffectNames[i].</summary>
    public static readonly string[] EffectNames = SoundBank.MainEffects.Select(n => n["snd/".Length..]).ToArray();

    public static SoundController? Sound { get => _shared; set => _shared = value; }
    static SoundController? _shared;

    public AudioClip?[] SoundClips = new AudioClip?[36];
    public AudioSource? audiosource;

    static SoundController() => Engine.OnNewEngine(() => Sound = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        audiosource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        audiosource.volume = SoundLevels.EffectsVolume(Engine.Store);
        // The themed buttons' click is this player's click, so it follows the sound switch.
        Theme.SetClick(Engine, ClickBtn);
    }

    void PlayIndex(int index)
    {
        if (index < SoundClips.Length) audiosource?.PlayOneShot(SoundClips[index]);
    }

    public void ClickBtn() => PlayIndex(0);
    public void VideoPoker_DealOrDrawCard() => PlayIndex(1);
    public void VideoPoker_Lose() => PlayIndex(2);
    public void VideoPoker_MoreCoin() => PlayIndex(3);
    public void PopupShow() => PlayIndex(4);
    public void VideoPoker_Win() => PlayIndex(5);
    public void BlackJack_Start() => PlayIndex(6);
    public void OpenGift() => PlayIndex(7);
    public void CloseBtn() => PlayIndex(8);
    public void BlackJack_Win() => PlayIndex(9);
    public void DisactiveButtonSound() => PlayIndex(10);
    public void OpenGiftEnd() => PlayIndex(11);
    public void CallBackSuccess() => PlayIndex(12);
    public void SpinningSound() => PlayIndex(13);
    public void In() => PlayIndex(14);
    public void Out() => PlayIndex(15);
    public void CameraSound() => PlayIndex(16);
    public void Intro() => PlayIndex(17);
    public void EarnSmall() => PlayIndex(18);
    public void EarnBig() => PlayIndex(19);
    public void Pay() => PlayIndex(20);
    public void Spin() => PlayIndex(21);
    public void SpinLoop() => PlayIndex(22);
    public void ReelStop() => PlayIndex(23);
    public void Click() => PlayIndex(24);
    public void WinSmall() => PlayIndex(25);
    public void WinMedium() => PlayIndex(26);
    public void WinBig() => PlayIndex(27);
    public void Lose() => PlayIndex(28);
    public void Bet() => PlayIndex(29);
    public void Impact() => PlayIndex(30);
    public void Beep() => PlayIndex(31);
    public void Bonus() => PlayIndex(32);
    public void WinSpecial() => PlayIndex(33);
    public void SpinBonus() => PlayIndex(34);
    public void SpinLoopFast() => PlayIndex(35);

    public void SoundON() { if (audiosource != null) audiosource.mute = false; }
    public void SoundOFF() { if (audiosource != null) audiosource.mute = true; }
}
