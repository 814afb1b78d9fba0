using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Sound;

/// <summary>
/// The slot family's effects: named clips played as one-shots on <see cref="fxSound"/>. Its volume follows
/// the stored "Sound" value (0 or 1) times the effects level, read at creation.
/// </summary>
public sealed class FXSound : Component
{
    /// <summary>Every clip name, as the scenes fill them ("fx/" + name in the asset library).</summary>
    public static readonly string[] ClipNames = SoundBank.SlotEffects.Select(n => n["fx/".Length..]).ToArray();

    public static FXSound? THIS { get => _shared; set => _shared = value; }
    static FXSound? _shared;

    public AudioSource? fxSound;

    public AudioClip? none, Spin, ReelStop, Scatter, BonusWorld, BonusStart, BonusAmbience, BonusPick,
        BonusResult, CoinPush, ButtonClick, ButtonBuy, Hit, Spin2, Scatter2, Drop, Line, Win2, Explosion, Intro3,
        Spin3, SpinLoop3, ReelStop3, Lose3, Beep3, Bet3, WinSmall, WinMedium, WinBig, WinSpecial, Pay3,
        EarnSmall, EarnBig, Bonus, SpinBonus, Impact, Camera, CallBackSuccess, OpenGift, OpenGift1, Click2,
        CountCoins, AchievementPopup;

    static FXSound() => Engine.OnNewEngine(() => THIS = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        fxSound = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        fxSound.volume = SoundLevels.SlotEffects(Engine.Store);
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void Play(AudioClip? clip) => fxSound?.PlayOneShot(clip);

    /// <summary>Fills every named clip from a lookup by name (the scene data of the builders).</summary>
    public void AssignClips(Func<string, AudioClip> lookup)
    {
        foreach (var name in ClipNames)
        {
            var field = typeof(FXSound).GetField(name);
            field?.SetValue(this, lookup(name));
        }
    }

    /// <summary>The clip with this name, or null.</summary>
    public AudioClip? Clip(string name) => typeof(FXSound).GetField(name)?.GetValue(this) as AudioClip;
}
