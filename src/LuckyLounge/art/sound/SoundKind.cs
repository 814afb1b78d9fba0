namespace LuckyLounge.Art.Sound;

/// <summary>How a sound is finished: one-shot effects fade at both ends, looping ones and music wrap round.</summary>
public enum SoundKind
{
    Effect,
    EffectLoop,
    Music,
    Silent,
}
