/*
 * Checks that a particle system in world space is drawn by the camera, sorted among sprites, and
 * moves the right way up. Burst builds a system with fixed values, so the tests can predict its
 * path and its end. Tests step the host once after building, start the burst with Play or CopyAt,
 * step on, and read the rendered draw list.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.World;

/// <summary>Particles in the world: drawn through the camera among the sprites, in world units, the way up kept.</summary>
public class WorldParticleTests
{
    static ParticleSystem Burst(Vector3 at, int order, float gravity = 0, float direction = -90, float spread = 0)
    {
        var go = new GameObject("Burst");
        go.transform.position = at;
        var p = go.AddComponent<ParticleSystem>(s =>
        {
            s.space = ParticleSpace.World;
            s.sprite = new Sprite("spark", WorldFixture.Texture("spark", 32, 32));
            // Rate 0 leaves the ten burst particles as the sole source, so nothing is added later.
            s.burst = 10; s.rate = 0; s.duration = 0.05f;
            // Equal ends of a range rule out chance: speed is 2, lifetime 1 and size 0.5 for each
            // particle. Direction follows the canvas, where y runs down, so -90 means up.
            s.speed = new Vector2(2, 2); s.direction = direction; s.spread = spread;
            s.gravity = gravity; s.lifetime = new Vector2(1, 1); s.startSize = new Vector2(0.5f, 0.5f); s.spin = Vector2.Zero;
        });
        go.AddComponent<ParticleRenderer>().sortingOrder = order;
        return p;
    }

    [Fact]
    public void World_particles_are_drawn_by_the_camera_between_the_sprites_their_order_puts_them_between_and_not_on_the_canvas()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        WorldFixture.Sprite("below", Vector3.Zero, order: 10);
        WorldFixture.Sprite("above", Vector3.Zero, order: 20);
        var burst = Burst(new Vector3(1, 1, 0), 14);
        host.Step();
        burst.Play();
        host.Step();

        var draws = host.RenderWorld().Draws.Select(d => d.Renderer.name).ToList();
        // The burst has order 14, between 10 and 20, though it was made after both sprites, so
        // creation order would give a different list.
        Assert.Equal(["below", "Burst", "above"], draws);
        var quads = host.RenderWorld().DrawsOf(burst.GetComponent<ParticleRenderer>()!).Single();
        // All particles go into a single draw, one quad apiece.
        Assert.Equal(burst.particleCount, quads.QuadCount);
        Assert.DoesNotContain(host.Render().Commands, c => c.Texture == burst.sprite!.texture);
    }

    [Theory]
    [InlineData(-90f, 0f, 1)]   // sent up on screen: it rises in the world
    [InlineData(90f, 0f, -1)]   // sent down: it falls
    [InlineData(0f, 50f, -1)]   // sent sideways, pulled by gravity: it falls
    public void Directions_and_gravity_mean_on_screen_what_they_mean_on_the_canvas(float direction, float gravity, int sign)
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var burst = Burst(new Vector3(0, 2, 0), 0, gravity, direction);
        host.Step();
        burst.Play();
        host.Seconds(0.5f);
        var vertices = host.RenderWorld().Vertices;
        // Nothing else is in the scene, so the average of all vertices is the middle of the burst.
        // Sent up at speed 2 for half a second it rises about 1 above its start at y 2; the
        // sideways case has no vertical speed of its own, so its drop comes from gravity.
        var y = vertices.Average(v => v.Position.Y);
        Assert.Equal(sign, Math.Sign(y - 2));
        Assert.All(vertices, v => Assert.Equal(0, v.Position.Z, 3));
    }

    [Fact]
    public void A_copy_of_a_world_effect_is_drawn_as_the_original_would_be_and_goes_when_it_is_done()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var template = Burst(Vector3.Zero, 14);
        host.Step();
        // The copy starts by itself, without a call to Play, and the template stays idle, which
        // its particle count of 0 confirms below.
        var copy = template.CopyAt(new Vector3(-2, 0, 0));
        host.Step();
        var renderer = copy.GetComponent<ParticleRenderer>()!;
        Assert.Equal(14, renderer.sortingOrder);
        Assert.Equal(ParticleSpace.World, copy.space);
        Assert.True(host.RenderWorld().DrawsOf(renderer).Single().QuadCount > 0);
        Assert.Equal(0, template.particleCount);
        // The burst lasts 0.05 s and its particles live for 1 s, so 1.5 s is past the end of both
        // and the copy's object must be gone.
        host.Seconds(1.5f);
        Assert.False(copy.gameObject.IsAlive);
    }
}
