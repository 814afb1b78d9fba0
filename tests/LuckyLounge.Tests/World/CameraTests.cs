/*
 * Checks how cameras turn world points into window pixels and back, and what a rendered frame
 * lists for them. Each test makes its own headless host, then builds cameras and sprites through
 * WorldFixture, which registers them nowhere by hand. Projection tests set the window size first,
 * project a point, and send the result back through the inverse call or a ray. Drawing tests
 * render and read the draw list or the canvas commands. Window pixels here count y from the
 * bottom, while canvas and GUI rectangles count it from the top.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.World;

public class CameraTests
{
    // Window size, camera x, a world point, and the window pixel (y from the bottom) where it shows.
    [Theory]
    [InlineData(1920, 1080, 0, 4, 2.5f, 1392, 810)]     // 16:9
    [InlineData(1024, 768, 0, 4, 2.5f, 819.2f, 576)]     // 4:3
    [InlineData(2560, 1080, 0, 4, 2.5f, 1712, 810)]      // 21:9
    [InlineData(2560, 1080, 3, 3, -5, 1280, 0)]          // a moved camera; the bottom edge
    [InlineData(1024, 768, 0, -6.6666667f, 5, 0, 768)]   // the top left corner
    public void A_world_point_maps_to_the_window_and_back(int width, int height, float cameraX, float x, float y, float px, float py)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen = (width, height);
        // Size 5 is half the visible height, so a 1080 pixel window has 108 pixels to a unit: x 4
        // lands at 960 + 432 = 1392 and y 2.5 at 540 + 270 = 810. The width does not change that
        // scale, it just shows more or less to the sides.
        var camera = WorldFixture.Camera(5f, new Vector3(cameraX, 0, -10));
        var world = new Vector3(x, y, 2);

        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        // Z carries the distance in front of the camera, 2 - (-10) = 12, and ScreenToWorldPoint
        // needs it to recover the depth.
        Assert.Equal(12f, screen.Z, 4);
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var ray = camera.ScreenPointToRay(screen);
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.direction) < 1e-5f);
        // The direction is one unit along z, so the difference in z from the ray's origin is also
        // the distance to travel.
        Assert.True(Vector3.Distance(world, ray.GetPoint(world.Z - ray.origin.Z)) < 1e-3f);
        Assert.Equal(width / (float)height, LuckyLounge.Platform.World.Screen.aspect, 5);
    }

    [Fact]
    public void A_perspective_camera_shows_nearer_things_further_from_the_centre_and_rays_go_through_them()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen = (1920, 1080);
        var camera = WorldFixture.Camera(position: new Vector3(0, 0, -10));
        camera.orthographic = false;
        camera.fieldOfView = 60;
        var near = camera.WorldToScreenPoint(new Vector3(1, 1, 0));
        var far = camera.WorldToScreenPoint(new Vector3(1, 1, 10));
        // The points sit 10 and 20 in front of the camera, so the farther one has half the offset
        // from the centre at x 960.
        Assert.True(near.X > far.X && far.X > 960);
        // At distance 10 the half height of view is 10 * tan(30°).
        Assert.Equal(540 + 540 / (10 * MathF.Tan(MathF.PI / 6)), near.Y, 1);

        var ray = camera.ScreenPointToRay(near);
        // GetPoint takes a length along the ray, so it gets the straight distance from the ray's
        // origin, not the difference in depth.
        var onRay = ray.GetPoint(Vector3.Distance(ray.origin, new Vector3(1, 1, 0)));
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), onRay) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), camera.ScreenToWorldPoint(near)) < 1e-3f);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_what_its_culling_mask_holds()
    {
        using var host = new HeadlessHost();
        // Made before the back camera although it draws after it, so creation order cannot pass
        // for depth order.
        var front = WorldFixture.Camera(depth: 5);
        var back = WorldFixture.Camera(depth: -1);
        back.cullingMask = 1 << 0;
        var table = WorldFixture.Sprite("table", Vector3.Zero);
        var overlay = WorldFixture.Sprite("overlay", Vector3.Zero);
        // Layer 8 lies outside the back camera's mask, which has just bit 0 set, so the overlay
        // shows in the front pass alone.
        overlay.gameObject.layer = 8;
        var hidden = WorldFixture.Sprite("hidden", Vector3.Zero);
        hidden.enabled = false;
        var off = WorldFixture.Camera(depth: 0);
        off.gameObject.SetActive(false);

        var world = host.RenderWorld();
        Assert.Equal([back, front], world.Cameras.Select(c => c.Camera));
        Assert.Equal(["table"], Names(world, world.Camera(0)));
        Assert.Equal(["table", "overlay"], Names(world, world.Camera(1)));
        // Neither camera is tagged yet, and the one with the lower depth is main. Tagging the
        // front one below takes that over.
        Assert.Same(back, Camera.main);

        front.gameObject.tag = Camera.MainCameraTag;
        hidden.enabled = true;
        Assert.Same(front, Camera.main);
        var again = host.RenderWorld();
        Assert.Contains("hidden", Names(again, again.Camera(1)));
    }

    /// <summary>
    /// Draws a 40 by 20 box and a label centred on the window position of a world point, in the way
    /// a game script would from OnGUI.
    /// </summary>
    sealed class LineBox : Component
    {
        public Camera? Camera;
        public Vector3 Anchor;
        protected internal override void OnGUI()
        {
            var s = Camera!.WorldToScreenPoint(Anchor);
            var h = LuckyLounge.Platform.World.Screen.height;
            // GUI y runs down from the top, so the projected y is taken from the window height;
            // subtracting 20 and 10, half the box, centres it on the point.
            LuckyLounge.Platform.UI.GUI.DrawTexture(new RectF(s.X - 20, h - s.Y - 10, 40, 20), Texture.White);
            LuckyLounge.Platform.UI.GUI.Label(new RectF(s.X - 20, h - s.Y - 10, 40, 20), "7");
        }
    }

    // Window sizes: the canvas fills a 16:9 window and sits between bars in a 4:3 one.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_GUI_box_drawn_at_a_projected_world_point_covers_that_point(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen = (width, height);
        var camera = WorldFixture.Camera();
        var anchor = new Vector3(2, 1.5f, 0);
        new GameObject("lines").AddComponent<LineBox>(b => { b.Camera = camera; b.Anchor = anchor; });
        host.Step();

        var canvas = host.Render();
        var quad = canvas.Commands.Single(c => c.Kind == DrawKind.Quad);
        var label = canvas.TextOf(canvas.Commands.Single(c => c.Kind == DrawKind.Text));
        // Back from canvas to window pixels through the same fit as the window's, then into the world.
        var scale = Math.Min(width / 1920f, height / 1080f);
        // A 1024x768 window gives scale 0.5333 and bars of (768 - 576) / 2 = 96 pixels above and
        // below; 1280x720 gives scale 2/3 and no bars.
        var offset = new Vector2((width - 1920 * scale) / 2, (height - 1080 * scale) / 2);
        var centre = (quad.P0 + quad.P2) / 2 * scale + offset;
        // The centre is flipped back to y from the bottom, and depth 10 is the distance from the
        // camera at z -10 to the anchor at z 0.
        var world = camera.ScreenToWorldPoint(new Vector3(centre.X, height - centre.Y, 10));
        Assert.True(Vector3.Distance(anchor, world) < 1e-3f, $"{world}");
        // The box is 40 window pixels wide, so on the canvas it measures 40 / scale: 60 units at
        // 1280x720 and 75 at 1024x768.
        Assert.Equal(40 / scale, quad.P1.X - quad.P0.X, 3);
        Assert.Equal(label.Transform.Translation, (quad.P0 + quad.P2) / 2);
    }

    /// <summary>
    /// A pass holds a start and a count into the frame's shared draw list, so its names come from
    /// that slice, in drawing order.
    /// </summary>
    static List<string> Names(WorldDrawList list, WorldCameraPass pass) =>
        Enumerable.Range(pass.FirstDraw, pass.DrawCount).Select(i => list.Draws[i].Renderer.name).ToList();
}
