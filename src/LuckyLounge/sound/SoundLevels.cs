using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Sound;

/// <summary>
/// How loud the music and the effects play, 0 to 100 each, in every scene and for both families of players. A
/// family's own switch still turns its music or effects off: the main family mutes its players ("MUSIC" and "SOUND"
/// at 1), the slot family's stored 0 or 1 ("Music", "Sound") multiplies the level. Stored, and applied at once to
/// the players that are playing.
/// </summary>
public static class SoundLevels
{
    public const int Full = 100;

    public static int Music(IKeyValueStore store) => Read(store, StoredKeys.MusicLevel);

    public static int Effects(IKeyValueStore store) => Read(store, StoredKeys.EffectsLevel);

    static int Read(IKeyValueStore store, string key) => store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, Full) : Full;

    public static void SetMusic(Engine engine, int level) => Set(engine, StoredKeys.MusicLevel, level);

    public static void SetEffects(Engine engine, int level) => Set(engine, StoredKeys.EffectsLevel, level);

    static void Set(Engine engine, string key, int level)
    {
        engine.Store.SetInt(key, Math.Clamp(level, 0, Full));
        Apply(engine);
    }

    /// <summary>The main family's music volume, 0 to 1 (its mute is its switch's own).</summary>
    public static float MusicVolume(IKeyValueStore store) => Music(store) / (float)Full;

    /// <summary>The main family's effects volume, 0 to 1 (its mute is its switch's own).</summary>
    public static float EffectsVolume(IKeyValueStore store) => Effects(store) / (float)Full;

    /// <summary>The slot family's music volume: its stored 0 or 1 times the music level.</summary>
    public static float SlotMusic(IKeyValueStore store) => store.GetInt(StoredKeys.MusicVolume, 0) * Music(store) / (float)Full;

    /// <summary>The slot family's effects volume: its stored 0 or 1 times the effects level.</summary>
    public static float SlotEffects(IKeyValueStore store) => store.GetInt(StoredKeys.SoundVolume, 0) * Effects(store) / (float)Full;

    /// <summary>Sets every player's volume from the levels (the main family's mute is its switches' own).</summary>
    public static void Apply(Engine engine)
    {
        var store = engine.Store;
        if (MusicController.Music?.audiosource is { } music) music.volume = MusicVolume(store);
        if (SoundController.Sound?.audiosource is { } sound) sound.volume = EffectsVolume(store);
        if (Sound.Music.THIS?.musicAudioSource is { } slotMusic) slotMusic.volume = SlotMusic(store);
        if (FXSound.THIS?.fxSound is { } slotFx) slotFx.volume = SlotEffects(store);
    }
}
