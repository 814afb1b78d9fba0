namespace LuckyLounge.Platform.Physics;

/// <summary>The physics as a member of the engine: <c>Engine.PhysicsWorld</c>.</summary>
public static class EnginePhysics
{
    extension(Engine engine)
    {
        /// <summary>The 2D physics and the pick colliders, made when the first body or collider appears.</summary>
        public PhysicsWorld PhysicsWorld => PhysicsWorld.Of(engine);
    }
}
