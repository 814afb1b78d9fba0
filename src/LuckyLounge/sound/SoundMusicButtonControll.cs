/*
 * Keeps two switch pictures, the stored off flags and the players' mute in step. SetButtonState
 * pushes the stored flags out to pictures and players, while BMusic and BSound, wired as clicks by
 * SoundSwitchesBuilder, flip a flag and update both. The vibrate state is separate: a static
 * number, not written to the store here.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>The main lobby's music and sound switches: the stored keys "MUSIC" and "SOUND" (1 = off) and the players' mute.</summary>
public sealed class SoundMusicButtonControll : Component
{
    public static int VibrateStateInt { get; set; }

    public Image? Sound, Music;

    /// <summary>
    /// The static value would otherwise carry over from one engine to the next.
    /// </summary>
    static SoundMusicButtonControll() => Engine.OnNewEngine(() => VibrateStateInt = 0);

    /// <summary>
    /// Indices 0 and 1 are music on and off, 2 and 3 sound on and off; a missing or short array
    /// gives null, and Show then keeps the old picture.
    /// </summary>
    static Sprite? SpriteAt(int index) => ButtonActionController.Click?.ButtonSprite is { } s && index < s.Length ? s[index] : null;

    void Show(Image? image, int index)
    {
        if (image != null && SpriteAt(index) is { } sprite) image.sprite = sprite;
    }

    /// <summary>Shows the stored state on both switches and applies it to the players.</summary>
    public void SetButtonState()
    {
        if (Prefs.GetInt(StoredKeys.MusicOff) == 1) { Show(Music, 1); MusicController.Music?.MusicOFF(); }
        else { Show(Music, 0); MusicController.Music?.MusicON(); }
        if (Prefs.GetInt(StoredKeys.SoundOff) == 1) { Show(Sound, 3); SoundController.Sound?.SoundOFF(); }
        else { Show(Sound, 2); SoundController.Sound?.SoundON(); }
    }

    public void BMusic()
    {
        // Only 1 counts as off, so any other stored value becomes 1 on a click.
        if (Prefs.GetInt(StoredKeys.MusicOff) == 1) { Show(Music, 0); Prefs.SetInt(StoredKeys.MusicOff, 0); MusicController.Music?.MusicON(); }
        else { Show(Music, 1); Prefs.SetInt(StoredKeys.MusicOff, 1); MusicController.Music?.MusicOFF(); }
        SoundController.Sound?.ClickBtn();
    }

    public void BSound()
    {
        if (Prefs.GetInt(StoredKeys.SoundOff) == 1) { Prefs.SetInt(StoredKeys.SoundOff, 0); Show(Sound, 2); SoundController.Sound?.SoundON(); }
        else { Prefs.SetInt(StoredKeys.SoundOff, 1); Show(Sound, 3); SoundController.Sound?.SoundOFF(); }
        // Played after the mute has changed, so the click falls under the new state.
        SoundController.Sound?.ClickBtn();
    }

    public void VibrateTurnOn()
    {
        SoundController.Sound?.ClickBtn();
        VibrateStateInt = 1;
        Log.Write(VibrateStateInt + ": Vibrate On");
    }

    public void VibrateTurnOff()
    {
        SoundController.Sound?.ClickBtn();
        VibrateStateInt = 0;
        Log.Write(VibrateStateInt + ": Vibrate Off");
    }
}
