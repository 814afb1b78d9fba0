namespace LuckyLounge.Platform.Store;

/// <summary>The store as a member of the engine: <c>Engine.Store</c>.</summary>
public static class EngineStore
{
    extension(Engine engine)
    {
        /// <summary>The engine's key-value store (<see cref="StoreSystem"/>).</summary>
        public IKeyValueStore Store => StoreSystem.Of(engine).Store;
    }
}
