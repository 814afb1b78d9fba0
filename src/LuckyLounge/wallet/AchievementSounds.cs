using LuckyLounge.Platform.Audio;
using LuckyLounge.Shell;

namespace LuckyLounge.Wallet;

/// <summary>The achievements' effects, from the slot family's player; a press that asks twice for one clip hears it once.</summary>
internal static class AchievementSounds
{
    public static void Play(Func<FXSound, AudioClip?> pick)
    {
        var fx = FXSound.THIS;
        if (fx?.fxSound == null) return;
        var clip = pick(fx);
        if (!fx.fxSound.PlayedThisFrame(clip)) fx.Play(clip);
    }
}
