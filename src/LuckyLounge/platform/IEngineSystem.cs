using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform;

/// <summary>
/// A subsystem of the engine: the canvas and its pointer, the world's cameras, physics, timed sequences, tweens,
/// the store, audio, the asset library. It registers with <see cref="Engine.AddSystem{T}"/> and says itself where it
/// runs: in which <see cref="Stage"/> of the frame, and by <see cref="Order"/> among the systems of that stage (equal
/// orders run in the order they registered). The engine knows a system only through this interface.
/// Every hook is empty: a system overrides what it needs, no base call required. Hooks fire in this order:
/// <see cref="Tick"/> once a frame in its stage, <see cref="CatchUp"/> when a timed sequence resumes,
/// <see cref="Draw"/> in the canvas pass, the object and component notices as the hierarchy changes, and
/// <see cref="Shutdown"/> once, when the engine closes.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Where in the frame <see cref="Tick"/> runs.</summary>
    FrameStage Stage => FrameStage.AfterUpdate;

    /// <summary>Position among the systems of the same stage, lowest first; also the order of drawing and of closing.</summary>
    int Order => 0;

    void Tick(Engine engine) { }

    /// <summary>
    /// A timed sequence is about to resume from a wait that fell due at <paramref name="due"/> (game time, or
    /// unscaled time), inside the frame just begun: finish now whatever was due before that moment.
    /// </summary>
    void CatchUp(Engine engine, double due, bool scaled) { }

    /// <summary>Adds this system's part of the frame's canvas drawing (<see cref="Engine.Render"/>).</summary>
    void Draw(Engine engine, DrawList list) { }

    /// <summary>An object stopped being active in the hierarchy (it, or a parent, was deactivated).</summary>
    void ObjectDeactivated(GameObject gameObject) { }

    /// <summary>An object is marked for destruction; it goes at the end of the frame.</summary>
    void ObjectDestroying(GameObject gameObject) { }

    /// <summary>A component is being destroyed, before its OnDisable and OnDestroy.</summary>
    void ComponentDestroying(Component component) { }

    /// <summary>The engine closes: its objects are gone; let go of what the system holds.</summary>
    void Shutdown(Engine engine) { }
}
