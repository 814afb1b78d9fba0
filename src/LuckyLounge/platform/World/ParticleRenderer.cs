using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object in the world, through the cameras, as
/// sprites are drawn: each particle a quad facing the camera in the plane of the object, its sprite tinted and
/// faded, ordered with the sprites by <see cref="Renderer.sortingOrder"/>. The system's sizes and speeds are world
/// units; set its <see cref="ParticleSystem.space"/> to <see cref="ParticleSpace.World"/>. Copies of the system
/// (<see cref="ParticleSystem.CopyAt"/>) get a renderer like this one.
/// </summary>
public sealed class ParticleRenderer : Renderer, IParticleCompanion
{
    ParticleSystem? _system;

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).SpriteMaterial;

    ParticleSystem? System => _system ??= GetComponent<ParticleSystem>();

    /// <summary>The box the live particles cover (a point at the object while there are none).</summary>
    public override Bounds bounds
    {
        get
        {
            var p = transform.position;
            if (System is not { } system || system.Live.Count == 0) return new Bounds(p, Vector3.Zero);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var q in system.Live)
            {
                var h = system.Look(q).size * 0.75f; // a turned quad reaches out to half its diagonal
                minX = MathF.Min(minX, q.Position.X - h);
                maxX = MathF.Max(maxX, q.Position.X + h);
                minY = MathF.Min(minY, -q.Position.Y - h);
                maxY = MathF.Max(maxY, -q.Position.Y + h);
            }
            return new Bounds(new Vector3((minX + maxX) / 2, (minY + maxY) / 2, p.Z), new Vector3(maxX - minX, maxY - minY, 0));
        }
    }

    internal override void Collect(WorldPass pass)
    {
        if (System is not { } system || system.Live.Count == 0 || Engine.ReducedMotion) return;
        var material = sharedMaterial;
        var s = system.sprite;
        var tex = s?.texture ?? Texture.White;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (s != null)
        {
            u0 = s.rect.x / (float)tex.Width;
            u1 = (s.rect.x + s.rect.width) / (float)tex.Width;
            v0 = s.rect.y / (float)tex.Height;
            v1 = (s.rect.y + s.rect.height) / (float)tex.Height;
        }
        var z = transform.position.Z;
        var live = system.Live;
        var quads = pass.AddQuads(WorldDrawKind.Sprite, material, tex, live.Count);
        for (var i = 0; i < live.Count; i++)
        {
            var q = live[i];
            var (size, alpha) = system.Look(q);
            var tint = q.Tint.WithAlpha(q.Tint.a * alpha) * material.color;
            // Kept as the screen sees them (y downwards, turning clockwise): turned over into the world here.
            var angle = -q.Rotation * MathF.PI / 180f;
            var centre = new Vector3(q.Position.X, -q.Position.Y, z);
            var h = size / 2;
            var ax = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * h;
            var ay = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0) * h;
            var k = i * 4;
            quads[k] = new WorldVertex { Position = centre - ax + ay, UV = new Vector2(u0, v0), Color = tint };
            quads[k + 1] = new WorldVertex { Position = centre + ax + ay, UV = new Vector2(u1, v0), Color = tint };
            quads[k + 2] = new WorldVertex { Position = centre + ax - ay, UV = new Vector2(u1, v1), Color = tint };
            quads[k + 3] = new WorldVertex { Position = centre - ax - ay, UV = new Vector2(u0, v1), Color = tint };
        }
    }

    /// <summary>The copy of the system is drawn as this one is: same order, layer and material.</summary>
    public void CopyTo(GameObject copy)
    {
        var renderer = copy.AddComponent<ParticleRenderer>();
        renderer.sortingOrder = sortingOrder;
        renderer.sortingLayerID = sortingLayerID;
        renderer.sharedMaterial = sharedMaterial;
    }
}
