namespace LuckyLounge.Platform.Store;

/// <summary>
/// The engine's key-value store: its writes are committed at the end of every frame, after everything the frame
/// ran, and it is saved and closed when the engine closes. Until a host gives one, the engine keeps an empty store
/// in memory.
/// </summary>
public sealed class StoreSystem : IEngineSystem
{
    StoreSystem(IKeyValueStore store) => Store = store;

    public IKeyValueStore Store { get; }

    /// <summary>Gives the engine its store; the host does this before the first scene.</summary>
    public static StoreSystem Add(Engine engine, IKeyValueStore store) => engine.AddSystem(new StoreSystem(store));

    public static StoreSystem Of(Engine engine) => engine.GetSystem<StoreSystem>() ?? Add(engine, new MemoryStore());

    public FrameStage Stage => FrameStage.EndOfFrame;

    public void Tick(Engine engine) => Store.EndFrame();

    public void Shutdown(Engine engine)
    {
        try { Store.Save(); } catch (Exception e) { engine.Log.Warn($"Store could not save at exit: {e.Message}"); }
        Store.Dispose();
    }
}
