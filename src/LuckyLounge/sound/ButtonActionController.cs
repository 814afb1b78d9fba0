using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// The lasting button controller: scene changes by name and the plain music and sound toggles that only
/// change the stored keys. Its <see cref="ButtonSprite"/> list (music on, music off, sound on, sound off)
/// dresses every toggle of the main family.
/// </summary>
public sealed class ButtonActionController : Component
{
    public static ButtonActionController? Click { get => _shared; set => _shared = value; }
    static ButtonActionController? _shared;

    public Sprite?[] ButtonSprite = new Sprite?[4];

    static ButtonActionController() => Engine.OnNewEngine(() => Click = null);

    protected internal override void Awake() => SingleInstance.Claim(ref _shared, this);

    public void GotoScreen(string screen) => StartCoroutine(Goto(screen));

    IEnumerator<object?> Goto(string screen)
    {
        yield return Wait.Seconds(0f);
        Engine.Scenes.LoadScene(screen);
    }

    /// <summary>Flips the stored music switch; the music that plays is left as it is.</summary>
    public void BMusic(Button button) => Prefs.SetInt(StoredKeys.MusicOff, Prefs.GetInt(StoredKeys.MusicOff) == 1 ? 0 : 1);

    public void BSound(Image image)
    {
        if (Prefs.GetInt(StoredKeys.SoundOff) == 1)
        {
            Prefs.SetInt(StoredKeys.SoundOff, 0);
            image.sprite = ButtonSprite[2];
        }
        else
        {
            Prefs.SetInt(StoredKeys.SoundOff, 1);
            image.sprite = ButtonSprite[3];
        }
    }
}
