using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// The slot family's switches: the slot music ("Music") and the slot effects ("Sound"). A stored 1 plays at the
/// settings' level, anything else is silence; a switch flips its key, saves the store and sets its player's volume.
/// Lifecycle: Start shows both switches as stored.
/// </summary>
public sealed class Settings : Component
{
    const string MusicKey = StoredKeys.MusicVolume;
    const string SoundKey = StoredKeys.SoundVolume;

    /// <summary>The switch pictures: 0 off, 1 on.</summary>
    public Sprite?[] buttonClickSprite = new Sprite?[2];
    /// <summary>The music switch's picture.</summary>
    public Image? buttonMusicGame;
    /// <summary>The effects switch's picture.</summary>
    public Image? buttonMusicBackground;

    protected internal override void Start()
    {
        ChangeButtonMusic();
        ChangeButtonBackgroundMusic();
    }

    public void ChangeButtonMusic() => Show(buttonMusicGame, MusicKey);

    public void ChangeButtonBackgroundMusic() => Show(buttonMusicBackground, SoundKey);

    void Show(Image? image, string key)
    {
        var sprite = buttonClickSprite.Length > 1 ? buttonClickSprite[Engine.Store.GetInt(key) == 1 ? 1 : 0] : null;
        if (image != null && sprite != null) image.sprite = sprite;
    }

    public void ButtonMusicClicked()
    {
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        Flip(MusicKey);
        if (Music.THIS?.musicAudioSource is { } source) source.volume = SoundLevels.SlotMusic(Engine.Store);
        ChangeButtonMusic();
    }

    public void ButtonBackgroundMusicClicked()
    {
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        Flip(SoundKey);
        if (FXSound.THIS?.fxSound is { } source) source.volume = SoundLevels.SlotEffects(Engine.Store);
        ChangeButtonBackgroundMusic();
    }

    void Flip(string key)
    {
        var value = Engine.Store.GetInt(key) == 1 ? 0 : 1;
        Engine.Store.SetInt(key, value);
        Engine.Store.Save();
    }

    public void Disable() => gameObject.SetActive(false);
}
