using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Platform;

public sealed partial class Engine
{
    WorldPass? _worldPass;
    PhysicsWorld? _physics;

    internal WorldObjects WorldObjects { get; } = new();

    /// <summary>The 2D physics and the pick colliders, made when the first body or collider appears.</summary>
    public PhysicsWorld PhysicsWorld => _physics ??= new PhysicsWorld();

    /// <summary>The frame's physics: fixed steps for the frame's game time, objects placed between the last two.</summary>
    void SimulatePhysics() => _physics?.Simulate(Clock.deltaTime);

    /// <summary>
    /// Fills <paramref name="list"/> with what the enabled cameras see, camera by camera in depth order. Hosts draw
    /// it before the canvas (<see cref="Render"/>); the headless host keeps it for tests.
    /// </summary>
    public void RenderWorld(WorldDrawList list) => (_worldPass ??= new WorldPass()).Render(this, list);
}
