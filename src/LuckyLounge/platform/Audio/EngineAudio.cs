namespace LuckyLounge.Platform.Audio;

/// <summary>The audio backend as a member of the engine: <c>Engine.Audio</c>.</summary>
public static class EngineAudio
{
    extension(Engine engine)
    {
        /// <summary>Where the engine's sound goes (<see cref="AudioSystem"/>).</summary>
        public IAudioBackend Audio => AudioSystem.Of(engine).Backend;
    }
}
