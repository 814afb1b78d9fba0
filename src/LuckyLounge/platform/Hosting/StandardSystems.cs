using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Hosting;

/// <summary>
/// The systems every host gives a new engine before its first scene: the store and the audio backend it was
/// handed, the runner of timed sequences, the pointer routing and canvas pass, and the asset library. The others
/// (tweens, physics, the world's cameras, the wall clock) join when first used. Each takes its own place in the
/// frame, whatever the order they are added in.
/// </summary>
public static class StandardSystems
{
    public static Engine AddTo(Engine engine, IKeyValueStore store, IAudioBackend audio)
    {
        StoreSystem.Add(engine, store);
        AudioSystem.Add(engine, audio);
        SequenceRunner.Of(engine);
        EventSystem.Of(engine);
        AssetLibrary.Of(engine);
        return engine;
    }
}
