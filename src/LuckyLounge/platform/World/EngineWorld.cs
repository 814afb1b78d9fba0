namespace LuckyLounge.Platform.World;

/// <summary>The world's drawing as a member of the engine: <c>Engine.RenderWorld</c>.</summary>
public static class EngineWorld
{
    extension(Engine engine)
    {
        /// <summary>
        /// Fills <paramref name="list"/> with what the enabled cameras see, camera by camera in depth order. Hosts draw
        /// it before the canvas (<see cref="Engine.Render"/>); the headless host keeps it for tests.
        /// </summary>
        public void RenderWorld(WorldDrawList list) => WorldObjects.Of(engine).Pass.Render(engine, list);
    }
}
