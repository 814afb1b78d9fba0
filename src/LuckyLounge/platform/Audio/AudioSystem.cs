namespace LuckyLounge.Platform.Audio;

/// <summary>
/// The engine's audio backend: updated at the end of every frame, after the store's commit, and closed when the
/// engine closes. Until a host gives one, the engine plays into silence.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>Gives the engine its audio backend; the host does this before the first scene.</summary>
    public static AudioSystem Add(Engine engine, IAudioBackend backend) => engine.AddSystem(new AudioSystem(backend));

    public static AudioSystem Of(Engine engine) => engine.GetSystem<AudioSystem>() ?? Add(engine, new SilentAudioBackend());

    public FrameStage Stage => FrameStage.EndOfFrame;

    /// <summary>After the store (order 0): as the engine always did, the save first, then the sound.</summary>
    public int Order => 10;

    public void Tick(Engine engine) => Backend.Update();

    public void Shutdown(Engine engine) => Backend.Dispose();
}
