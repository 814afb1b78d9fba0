/*
 * Runs the 2D physics world through the headless host and checks falling, resting, removal and
 * picking. Floor and Symbol build the two kinds of object: a box collider without a rigidbody,
 * which stays put, and a unit box with a rigidbody, which falls. Tests place them, advance time
 * with the host, then read transforms, body counts or cast results. Time has to be stepped after
 * building or moving things, since the bodies follow the objects as the host runs.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Physics;

namespace LuckyLounge.Tests.World;

public class PhysicsTests
{
    static BoxCollider2D Floor(Vector3 position, Vector2 size)
    {
        var go = new GameObject("floor");
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The collider is one unit square, so on a floor of height 1 centred at y 0 the symbol rests
    /// with its centre at 0.5 + 0.5 = 1. Frozen rotation keeps it upright.
    /// </summary>
    static Rigidbody2D Symbol(Vector3 position, float gravityScale = 15f)
    {
        var go = new GameObject("symbol");
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravityScale;
        rb.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        return rb;
    }

    /// <summary>Frame times in seconds for each kind of frame schedule.</summary>
    static Func<int, float> Frames(string kind)
    {
        // The fixed seed gives the same jittered frame times on each run. The lambda keeps the
        // generator, so successive calls move along its sequence and ignore the frame index.
        var rng = new Random(7);
        return kind switch
        {
            "60 fps" => _ => 1 / 60f,
            "30 fps" => _ => 1 / 30f,
            "144 fps" => _ => 1 / 144f,
            _ => _ => (float)(0.001 + rng.NextDouble() * 0.25), // jittered 1 to 250 ms
        };
    }

    [Theory]
    [InlineData("60 fps")]
    [InlineData("30 fps")]
    [InlineData("144 fps")]
    [InlineData("jittered")]
    public void A_box_dropped_on_the_edge_of_a_fixed_box_comes_to_rest_on_it_upright(string schedule)
    {
        using var host = new HeadlessHost();
        Floor(new Vector3(0, 0, 0), new Vector2(10, 1));
        // Hanging 0.3 over the edge: a box free to turn would tip off.
        var rb = Symbol(new Vector3(4.8f, 4, 0));
        var frame = Frames(schedule);
        var restedAt = double.NaN;
        // The loop ends after two seconds of host time; the frame cap stops it if time fails to
        // advance. Even 144 fps needs just about 288 frames.
        for (var i = 0; host.Time < 2.0 && i < 10_000; i++)
        {
            host.Engine.Tick(frame(i));
            // Records the first moment of rest. The height test is needed because the box also has
            // no speed at the start, at y 4.
            if (double.IsNaN(restedAt) && MathF.Abs(rb.velocity.Y) < 1e-3f && rb.transform.position.Y < 1.1f) restedAt = host.Time;
        }
        // If the box never came to rest, restedAt is still NaN, and NaN < 1.0 is false, so the
        // test fails as it should. The free fall of 3 units takes about sqrt(6 / 147.15) = 0.2 s.
        Assert.True(restedAt < 1.0, $"rested at {restedAt} s");
        Assert.Equal(1.0f, rb.transform.position.Y, 1);
        Assert.InRange(rb.transform.position.Y, 0.98f, 1.02f);
        Assert.Equal(4.8f, rb.transform.position.X, 2);
        Assert.Equal(0f, rb.rotation, 3);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void With_gravity_scale_15_a_symbol_falls_its_own_height_in_about_an_eighth_of_a_second()
    {
        using var host = new HeadlessHost();
        var rb = Symbol(new Vector3(0, 10, 0));
        host.Step();
        // Height and time are both read after the first step, so the fall is measured from the
        // same instant.
        var start = rb.transform.position.Y;
        var startTime = host.Time;
        Assert.True(host.StepUntil(() => start - rb.transform.position.Y >= 1f, 1f));
        // Free fall of one unit at 15 x 9.81 takes sqrt(2 / 147.15) = 0.117 s; the picture trails by up to a step.
        Assert.InRange(host.Time - startTime, 0.1, 0.15);
        Assert.Equal(-9.81f, Physics2D.gravity.Y, 4);
    }

    [Fact]
    public void A_body_moved_by_code_goes_there_and_destroying_or_disabling_its_object_takes_it_out_of_the_world()
    {
        using var host = new HeadlessHost();
        Floor(Vector3.Zero, new Vector2(10, 1));
        var a = Symbol(new Vector3(-2, 3, 0));
        var b = Symbol(new Vector3(2, 3, 0));
        var physics = host.Engine.PhysicsWorld;
        host.Seconds(1f);
        // The floor counts as a body too: one floor and two symbols make three.
        Assert.Equal(3, physics.BodyCount);
        Assert.Equal(1f, a.transform.position.Y, 1);

        // Lifted by code: it falls again from there.
        a.transform.position = new Vector3(-2, 6, 0);
        host.Step();
        // One step of falling may already have happened, so a little below 6 is accepted; a value
        // near 1 would mean the body had pulled the object back to its old place.
        Assert.InRange(a.transform.position.Y, 5.5f, 6f);
        host.Seconds(1f);
        Assert.Equal(1f, a.transform.position.Y, 1);

        Component.Destroy(a.gameObject);
        // The count is read after a step so that the destruction has been carried through.
        host.Step();
        Assert.Equal(2, physics.BodyCount);
        // The point (-2, 1) is where the destroyed symbol's centre rested, so a collider left
        // behind would be found there.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-2, 1)));

        b.gameObject.SetActive(false);
        // Disabling takes the body out at once, with no step between the call and the count; after
        // enabling, a step runs before the count is read.
        Assert.Equal(1, physics.BodyCount);
        b.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(2, physics.BodyCount);
        Assert.Same(b.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(2, 1)));
    }

    [Fact]
    public void A_trap_door_that_opens_lets_the_symbols_on_it_fall_through()
    {
        using var host = new HeadlessHost();
        var door = Floor(Vector3.Zero, new Vector2(2, 0.5f));
        var rb = Symbol(new Vector3(0, 2, 0));
        host.Seconds(1f);
        // The symbol must be at rest first, possibly asleep, so that the test also covers a
        // resting body starting to fall when its support goes.
        Assert.True(rb.IsSleeping() || MathF.Abs(rb.velocity.Y) < 1e-3f);
        door.gameObject.SetActive(false);
        host.Seconds(0.5f);
        // Half a second of free fall at 147.15 covers about 18 units, so -5 leaves a wide margin.
        Assert.True(rb.transform.position.Y < -5, $"still at {rb.transform.position.Y}");
    }

    // Where the camera looks, how far the ray may reach, and what it picks.
    [Theory]
    [InlineData(0, 0, 100f, "sticker")]  // the 2D sticker stands in front of the 3D button
    [InlineData(0, 0, 8f, "sticker")]    // the sticker is 7.7 from the near plane
    [InlineData(0, 0, 7f, null)]         // nothing that close
    [InlineData(1.2f, 0, 100f, "button")] // beside the sticker, the button is still there
    [InlineData(3f, 0, 100f, null)]
    public void A_ray_from_the_camera_picks_the_nearest_collider_within_its_reach(float x, float y, float reach, string? expected)
    {
        using var host = new HeadlessHost();
        var camera = WorldFixture.Camera();
        var button = new GameObject("button");
        // The button reaches 1.5 to either side and its front face is at z -0.5, behind the
        // sticker at z -2. At x 1.2 the ray misses the sticker but still meets the button, and at
        // x 3 it misses both.
        button.AddComponent<BoxCollider>().size = new Vector3(3, 1, 1);
        var sticker = new GameObject("sticker");
        sticker.transform.position = new Vector3(0, 0, -2);
        sticker.AddComponent<BoxCollider2D>();
        host.Step();

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        var hit = camera.Pick(screen, out var h, reach);
        // The hit is read just when Pick reports one, so a miss compares null with the expected
        // null.
        Assert.Equal(expected, hit ? h.gameObject.name : null);

        // Only the 3D box answers the plain 3D cast; only the sticker answers the 2D cast of a 3D ray.
        var ray = camera.ScreenPointToRay(screen);
        // This cast uses a reach of 100 in each case, so it finds the button even in the row where
        // Pick, limited to 7, finds nothing.
        Assert.Equal(x < 1.5f, Physics.Raycast(ray, out var h3, 100f) && h3.gameObject == button);
        Assert.Equal(x == 0 && reach > 7.7f, (bool)Physics2D.GetRayIntersection(ray, reach));
    }

    [Fact]
    public void A_flat_cast_finds_the_nearest_2D_collider_along_its_line()
    {
        using var host = new HeadlessHost();
        // The far box is made first, so returning the first collider made would fail the test.
        Floor(new Vector3(5, 0, 0), Vector2.One).gameObject.name = "far";
        Floor(new Vector3(2, 0, 0), Vector2.One).gameObject.name = "near";
        host.Step();
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        Assert.Equal("near", hit.collider!.name);
        // The near box is 1 wide around x 2, so its face is at 1.5; a reach of 1.4 stops short of
        // it.
        Assert.Equal(1.5f, hit.distance, 2);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 10));
    }
}
