using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Services;
using LuckyLounge.Services.Time;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// Places the objects that live for the whole run: the wallet first (it forces the slot sound settings on
/// before the players read them), then the four sound players. Every scene places them (through
/// <see cref="Game.RegisterScenes"/>), so a scene opened directly works on its own; when they already exist,
/// the new copies remove themselves.
/// </summary>
public static class PersistentObjects
{
    /// <summary>Extra persistent objects added by other subsystems (the advert wrapper, the time poller).</summary>
    public static readonly List<Action<Engine>> Extras = new();

    public static void Place(Engine engine)
    {
        new GameObject(engine, "DataManager").AddComponent<DataManager>();

        var assets = engine.Assets;
        new GameObject(engine, "SoundController").AddComponent<SoundController>(c =>
        {
            c.audiosource = c.gameObject.AddComponent<AudioSource>();
            for (var i = 0; i < SoundController.EffectNames.Length; i++)
                c.SoundClips[i] = assets.Clip("snd/" + SoundController.EffectNames[i]);
        });
        new GameObject(engine, "MusicController").AddComponent<MusicController>(c =>
        {
            c.audiosource = c.gameObject.AddComponent<AudioSource>(s => s.loop = true);
            c.MusicClips = SoundBank.MainMusic.Select(assets.Clip).ToArray();
        });
        new GameObject(engine, "FXSound").AddComponent<FXSound>(c => c.AssignClips(n => assets.Clip("fx/" + n)));
        new GameObject(engine, "Music").AddComponent<Music>(c =>
            c.music = SoundBank.SlotMusic.Select(assets.Clip).ToArray());

        new GameObject(engine, "AdsManager").AddComponent<AdsManager>();
        new GameObject(engine, "TimeManager").AddComponent<TimeManager>();
        new GameObject(engine, "ButtonActionController").AddComponent<ButtonActionController>(b =>
            b.ButtonSprite = [assets.Sprite("ui/music_on"), assets.Sprite("ui/music_off"), assets.Sprite("ui/sound_on"), assets.Sprite("ui/sound_off")]);

        new GameObject(engine, "SettingsKeys").AddComponent<Preferences.SettingsKeys>();
        if (engine.FindObjectOfType<RealityCheck>(includeInactive: true) == null) RealityCheck.Place(engine);
        if (engine.FindObjectOfType<HouseRefill>(includeInactive: true) == null) HouseRefill.Place(engine);
        SaveNotice.Place(engine);
        foreach (var extra in Extras) extra(engine);
    }
}
