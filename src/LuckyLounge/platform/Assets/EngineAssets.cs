namespace LuckyLounge.Platform.Assets;

/// <summary>The asset library as a member of the engine: <c>Engine.Assets</c>.</summary>
public static class EngineAssets
{
    extension(Engine engine)
    {
        /// <summary>Generated pictures and sounds by name (<see cref="AssetLibrary"/>).</summary>
        public AssetLibrary Assets => AssetLibrary.Of(engine);
    }
}
