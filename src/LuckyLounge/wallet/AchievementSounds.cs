using LuckyLounge.Platform.Audio;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// The achievements' effects: the slot family's clips, played on the effects of the lobby that shows the screen
/// (the main effects where <see cref="Achievements.mainEffects"/> is set, else the slot effects), so that lobby's
/// sound switch holds.
/// A press that asks twice for one clip hears it once.
/// </summary>
internal static class AchievementSounds
{
    public static void Play(Achievements? screen, Func<FXSound, AudioClip?> pick)
    {
        var fx = FXSound.THIS;
        if (fx == null) return;
        var output = screen is { mainEffects: true } ? SoundController.Sound?.audiosource : fx.fxSound;
        var clip = pick(fx);
        if (output == null || output.PlayedThisFrame(clip)) return;
        output.PlayOneShot(clip);
    }
}
