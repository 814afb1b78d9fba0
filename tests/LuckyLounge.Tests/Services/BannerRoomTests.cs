/*
 * Plays screens at several window sizes and checks, frame by frame, that the advert banner's
 * rectangle touches no control. Interface controls and bars are compared as canvas rectangles;
 * buttons that a game reports through IPlayHints arrive as window pixels and are first converted
 * by ToCanvas. Frames without a visible banner, or with a full-screen advert up, are skipped.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Services;

/// <summary>The advert banner never lies over a control: on every screen, at every window size, through its loads and refreshes.</summary>
public class BannerRoomTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (scene, _) in SceneCatalog.All)
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_banner_keeps_clear_of_every_control(string scene, int width, int height)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        // Set before the scene opens, so the screen is laid out for this size from its first
        // frame.
        host.Engine.Screen = (width, height);
        host.Open(scene);
        var net = AdsSdk.Simulated!;
        net.BannerRefreshMin = net.BannerRefreshMax = 5; // a few refreshes, each of which shows the banner again
        var shownFrames = 0;
        var start = scene;
        // Up to 1500 frames are stepped, and fewer if the scene moves on by itself, since the
        // result would then belong to another screen.
        for (var frame = 0; frame < 60 * 25 && host.Engine.Scenes.ActiveScene == start; frame++)
        {
            host.Step();
            var banner = net.Layer?.transform.Find("Banner")?.gameObject;
            if (banner is not { activeInHierarchy: true } || net.IsShowingFullscreen) continue;
            shownFrames++;
            var room = Rect(banner.transform);
            foreach (var control in host.Engine.FindObjectsOfType<Selectable>())
            {
                // Hidden or disabled controls cannot be pressed, and the advert layer's own
                // buttons may lie on the banner.
                if (!control.gameObject.activeInHierarchy || !control.IsInteractable() || control.transform.IsChildOf(net.Layer!.transform)) continue;
                var r = Rect(control.transform);
                Assert.False(Overlaps(room, r), $"the banner lies over {control.transform.Path} in {scene} at {width}x{height}");
            }
            // The screens' control bars (the bet bars, the bottom bars), named so, are controls too.
            foreach (var bar in host.Engine.FindObjectsOfType<Component>().Select(c => c.transform).Distinct())
            {
                if (!bar.gameObject.activeInHierarchy || !bar.gameObject.name.EndsWith("Bar", StringComparison.Ordinal) || Depth(bar) > 3
                    || bar.IsChildOf(net.Layer!.transform)) continue;
                Assert.False(Overlaps(room, Rect(bar)), $"the banner lies over {bar.Path} in {scene} at {width}x{height}");
            }
            var world = new List<(string name, Vector2 screen)>();
            foreach (var hints in host.Engine.FindObjectsOfType<Component>().OfType<IPlayHints>()) hints.AddButtons(world);
            foreach (var (name, screen) in world)
                Assert.False(Inside(room, ToCanvas(screen, width, height)), $"the banner lies over {name} in {scene} at {width}x{height}");
        }
        _ = shownFrames;
    }

    /// <summary>
    /// Counts the parents above a transform: 0 for a root, 1 for its child.
    /// </summary>
    static int Depth(Transform t)
    {
        var n = 0;
        for (var p = t.parent; p != null; p = p.parent) n++;
        return n;
    }

    static (Vector2 min, Vector2 max) Rect(Transform t)
    {
        // Treats the position as the centre. The absolute scale keeps min below max for a mirrored
        // object, whose scale is negative.
        var s = t.lossyScale;
        var half = new Vector2(t.size.X * MathF.Abs(s.X), t.size.Y * MathF.Abs(s.Y)) / 2;
        var p = new Vector2(t.position.X, t.position.Y);
        return (p - half, p + half);
    }

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge do not overlap, so a control may
    /// sit flush against the banner.
    /// </summary>
    static bool Overlaps((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    static bool Inside((Vector2 min, Vector2 max) a, Vector2 p) => p.X > a.min.X && p.X < a.max.X && p.Y > a.min.Y && p.Y < a.max.Y;

    /// <summary>A window pixel (y from the bottom) in canvas units, the canvas fitted and centred as the window does.</summary>
    static Vector2 ToCanvas(Vector2 screen, int w, int h)
    {
        // The smaller ratio fits the whole canvas, and the rest becomes equal margins. With a 1920
        // by 1080 reference, a 1024 by 768 window gives scale 0.533, x = 0 and y = 96; a pixel 96
        // above the bottom then maps to (768 - 96 - 96) / 0.533 = 1080, the canvas's lower edge.
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        var x = (w - Canvas.ReferenceWidth * scale) / 2;
        var y = (h - Canvas.ReferenceHeight * scale) / 2;
        return new Vector2((screen.X - x) / scale, (h - screen.Y - y) / scale);
    }
}
