namespace LuckyLounge.Platform.UI;

/// <summary>The pointer routing as a member of the engine: <c>Engine.Events</c>.</summary>
public static class EngineUI
{
    extension(Engine engine)
    {
        /// <summary>Routes the pointer to the user interface (<see cref="EventSystem"/>).</summary>
        public EventSystem Events => EventSystem.Of(engine);
    }
}
